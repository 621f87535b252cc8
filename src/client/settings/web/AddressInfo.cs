/*
 * Holds the city part of RankAddressData, which starts with an empty instance.
 */
namespace GameLogic;

/// <summary>A city.</summary>
[LuaExposed]
public sealed class AddressInfo
{
    public int cityCode;
    public string? cityName;
}
