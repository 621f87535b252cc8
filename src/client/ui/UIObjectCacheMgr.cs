namespace GameLogic;

/// <summary>Caches interface objects for reuse.</summary>
public sealed class UIObjectCacheMgr
{
    public static void Shutdown()
    {
        // PENDING: clear the pools
    }
}
