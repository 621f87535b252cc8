namespace GameLogic;

/// <summary>The adverts of all servers and channels.</summary>
[LuaExposed]
public sealed class AdvertizementList
{
    public List<AdvertizementData>? data;
}
