namespace GameLogic;

/// <summary>The answer of the address lookup; code 0 is success.</summary>
[LuaExposed]
public sealed class RankAddressInfo
{
    public int code;
    public string? message;
    public RankAddressData? data;
}
