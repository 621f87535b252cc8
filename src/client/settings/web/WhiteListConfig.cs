namespace GameLogic;

/// <summary>The devices that are let in early.</summary>
[LuaExposed]
public sealed class WhiteListConfig
{
    public List<WhiteListInfo>? whiteList;

    public bool isMacAvaliable(string? mac) => whiteList?.Any(entry => entry.mac == mac) ?? false;

    /// <summary>One admitted device.</summary>
    [LuaExposed]
    public sealed class WhiteListInfo
    {
        public string? name;
        public string? mac;
    }
}
