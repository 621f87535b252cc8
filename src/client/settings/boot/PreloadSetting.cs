namespace GameLogic;

/// <summary>Which battle assets stay loaded between battles.</summary>
[LuaExposed]
public sealed class PreloadSetting
{
    public CacheType PreloadCacheType = CacheType.Formation;

    /// <summary>Keep nothing, everything, or what the player's formation needs.</summary>
    [LuaExposed]
    public enum CacheType
    {
        Empty,
        All,
        Formation,
    }
}
