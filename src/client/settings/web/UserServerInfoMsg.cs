namespace GameLogic;

/// <summary>The answer to a request for an account's server records; code 0 is success.</summary>
[LuaExposed]
public sealed class UserServerInfoMsg
{
    public int code;
    public string? message;
    public List<UserServerInfo>? data;
}
