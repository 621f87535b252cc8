namespace GameLogic;

/// <summary>The adverts of all servers and channels.</summary>
public sealed class AdvertizementList
{
    public List<AdvertizementData>? data;
}
