namespace GameLogic;

/// <summary>A city.</summary>
public sealed class AddressInfo
{
    public int cityCode;
    public string? cityName;
}
