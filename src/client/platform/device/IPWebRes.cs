namespace GameLogic;

/// <summary>The answer of the publisher's address lookup.</summary>
public sealed class IPWebRes
{
    public int code;
    public IPData? data;

    /// <summary>The caller's public address.</summary>
    public sealed class IPData
    {
        public string? ip;
        public CityInfo? cityInfo;
    }

    /// <summary>The city of an address.</summary>
    public sealed class CityInfo
    {
        public int cityCode;
        public string? cityName;
    }
}
