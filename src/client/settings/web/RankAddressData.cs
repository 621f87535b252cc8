namespace GameLogic;

/// <summary>The player's public address and its city.</summary>
[LuaExposed]
public sealed class RankAddressData
{
    public string? ip;
    public AddressInfo cityInfo = new();
}
