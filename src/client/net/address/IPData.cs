namespace GameLogic;

/// <summary>Where a public address is, and whose it is.</summary>
public sealed class IPData
{
    public string? country;
    public string? country_id;
    public string? area;
    public string? area_id;
    public string? region;
    public string? region_id;
    public string? city;
    public string? city_id;
    public string? county;
    public string? county_id;
    public string? isp;
    public string? isp_id;
    public string? ip;
}
