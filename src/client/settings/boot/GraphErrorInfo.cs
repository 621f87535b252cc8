namespace GameLogic;

/// <summary>Names a graphics resource that failed.</summary>
[LuaExposed]
public sealed class GraphErrorInfo
{
    public string? graphName;
}
