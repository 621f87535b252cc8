using System.Collections;

namespace GameLogic;

public sealed partial class PanelManager
{
    private const float CollectionSettleSeconds = 0.2f;

    /// <summary>How much a destroyed panel counts toward the next deep unload, by the name of its object.</summary>
    private readonly Dictionary<string, int> deepUnloadOnDestroy = [];
    private int PanelCountBeforeUnloadRes = 20;
    private int destroyPanelCount;
    private bool needSkipUnload;

    public bool isDeepUnloading { get; private set; }

    public int memorySizeBeforeUnload { get; private set; }

    public int memorySizeAfterUnload { get; private set; }

    public void SetPanelCountBeforeUnloadRes(int count) => PanelCountBeforeUnloadRes = count;

    public void RegistDeepUnloadPanel(string panelName, int mCount) => deepUnloadOnDestroy[panelName] = mCount;

    /// <summary>Panels are still counted during a battle, but no deep unload interrupts it.</summary>
    public void OnBattleStart() => needSkipUnload = true;

    public void OnBattleDestroy() => needSkipUnload = false;

    public void OnPanelDestroy(string panelName)
    {
        if (isDeepUnloading)
            return;
        destroyPanelCount += Math.Max(1, deepUnloadOnDestroy.GetValueOrDefault(panelName));
        if (destroyPanelCount >= PanelCountBeforeUnloadRes && !needSkipUnload && IsActiveAndEnabled)
            StartRoutine(deepUnloadResourceRoutine());
    }

    /// <summary>Runs a deep unload, or waits for the one that is running.</summary>
    public IEnumerator DeepUnloadOnBattleOver()
    {
        if (!isDeepUnloading)
            StartRoutine(deepUnloadResourceRoutine());
        while (isDeepUnloading && this != null)
            yield return null;
    }

    private IEnumerator deepUnloadResourceRoutine()
    {
        destroyPanelCount = 0;
        isDeepUnloading = true;
        yield return null;
        memorySizeBeforeUnload = DeviceInfo.instance.CurMemorySize;
        yield return null;
        yield return AssetMemory.UnloadUnused();
        yield return null;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        yield return Yielders.GetWaitForSeconds(CollectionSettleSeconds);
        memorySizeAfterUnload = DeviceInfo.instance.CurMemorySize;
        isDeepUnloading = false;
    }
}
