namespace GameLogic;

/// <summary>An advert for one server (its area) and channel.</summary>
[LuaExposed]
public sealed class AdvertizementData
{
    public int area;
    public int channel;
    public string? link;
    public int order;
    public string? param;
    public string? url;
    public string? jump;
}
