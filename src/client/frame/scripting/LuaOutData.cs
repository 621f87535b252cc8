namespace GameLogic;

/// <summary>Is handed to a Lua function, which writes its answer into it.</summary>
[LuaExposed]
public sealed class LuaOutData
{
    public bool bValue;
    public bool loadingInterrupt;
}
