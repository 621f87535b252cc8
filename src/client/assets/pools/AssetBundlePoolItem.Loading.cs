using System.Collections;

namespace GameLogic;

public sealed partial class AssetBundlePoolItem
{
    private const int BuildUpRoutines = 5;

    /// <summary>The item's one request of its bundle.</summary>
    private AssetBundleLoadOperationFull? bundleLoad;
    private bool isSourceTaken;
    private bool isLoadingDispose;

    /// <summary>How often the instances were cleared; a build-up that sees this change no longer owns its own.</summary>
    private int clearings;

    public bool isLoading { get; private set; }

    /// <summary>An earlier load failed, was stopped, or met another that was still running.</summary>
    internal bool NeedsLoad => oriObject == null && !isLoading && assetBundleName.Length > 0;

    /// <summary>A load that failed holds no reference.</summary>
    private bool HoldsBundle => bundleLoad != null && (bundleLoad.Update() || bundleLoad.GetAssetBundle() != null);

    public void PreloadAssetBundleSync()
    {
        if (isLoading)
            return;

        RequestBundle(AssetBundleManager.LoadAssetBundleSync);
        TakeSourceIfLoaded();
    }

    /// <summary>Reports one step for the source object and one for each instance of the minimum, whatever happens.</summary>
    public IEnumerator PreloadAssetBundle(Action<int>? progress)
    {
        int minimum = instanceCountAtLeast = WantedMinimum();
        isLoading = true;
        try
        {
            RequestBundle(AssetBundleManager.LoadAssetBundleAsync);
            if (bundleLoad is { } load)
                yield return load;
            else
                LOG.ErrorFormat("error : load assetbundle request is null - {0}", assetBundleName);

            if (!isLoadingDispose && bundleLoad != null && bundleLoad.GetAssetBundle() == null)
                LOG.ErrorFormat("error : load AssetBundle is null - {0}", assetBundleName);
            TakeSourceIfLoaded();
        }
        finally
        {
            isLoading = isLoadingDispose = false;
        }

        progress?.Invoke(1);
        BuildUp(minimum, progress);
    }

    /// <summary>Builds up a minimum that has changed since the item was loaded, and answers whether it had.</summary>
    public bool NeedUpdateAtleastCount(Action<int>? progress)
    {
        int minimum = WantedMinimum();
        if (minimum == instanceCountAtLeast)
            return false;

        instanceCountAtLeast = minimum;
        progress?.Invoke(1);
        BuildUp(minimum, progress);
        return true;
    }

    /// <summary>Takes that many instances, a batch a frame, and then frees them all.</summary>
    public IEnumerator PreloadAtLeastCount(int count, Action<int>? progress)
    {
        int clearingsAtStart = clearings;
        List<EngineObject> taken = [];
        for (int reported = 0; reported < count; )
        {
            int batch = Math.Min(PreloadAssetUnil.PreloadInstanceSpeed, count - reported);
            for (int i = 0; i < batch && clearings == clearingsAtStart; i++)
            {
                if (GetAsset(0, GamePlayerSettings.ModelPoolPosY, 0, preload: true).OrNull() is { } instance)
                    taken.Add(instance);
            }

            yield return null;
            reported += batch;
            progress?.Invoke(batch);
        }

        if (clearings != clearingsAtStart)
            yield break;
        foreach (var instance in taken.Where(instance => instance != null))
            FreeAsset(instance);
    }

    private int WantedMinimum() => IsWorldTemplate ? PreloadAssetUnil.GetPreloadInstanceCountByName(assetName) : 0;

    private void RequestBundle(Func<string, AssetBundleLoadOperationFull?> load)
    {
        if (!HoldsBundle)
            bundleLoad = load(assetBundleName);
        isSourceTaken = false;
    }

    private void TakeSourceIfLoaded()
    {
        if (isSourceTaken || bundleLoad == null || bundleLoad.Update())
            return;

        isSourceTaken = true;
        oriObject = bundleLoad.GetAssetBundle().OrNull()?.Load(assetName);
    }

    private void BuildUp(int minimum, Action<int>? progress)
    {
        if (minimum <= 0)
            return;

        if (oriObject == null)
        {
            progress?.Invoke(minimum);
            return;
        }

        for (int i = 0; i < BuildUpRoutines; i++)
            AssetBundlePools.StartLoading(PreloadAtLeastCount(minimum / BuildUpRoutines, progress));
    }
}
