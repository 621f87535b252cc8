namespace Orvane.Engine;

/// <summary>Frees the loaded assets that the garbage collector finds no way to.</summary>
internal sealed class AssetSweep : AssetOperation
{
    internal override long Step()
    {
        var service = EngineService.Get<AssetService>();
        var files = service.OpenBundles.SelectMany(bundle => bundle.Files).ToList();
        files.ForEach(file => file.HoldWeakly());
        GC.Collect();
        GC.WaitForPendingFinalizers();
        files.ForEach(file => file.HoldSurvivor());
        service.DestroyUnreachable();
        Finish();
        return 0;
    }
}
