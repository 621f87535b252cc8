namespace GameLogic;

/// <summary>An account's player on one server.</summary>
[LuaExposed]
public sealed class UserServerInfo
{
    public string? accountId;
    public string? imageUrl;
    public int loginCts;
    public string? loginName;
    public int serverId;
    public int level;
}
