namespace GameLogic;

/// <summary>The server on which an account played last.</summary>
[LuaExposed]
public sealed class PlayerServerRecord
{
    public string? uaccount;
    public int sid;
}
