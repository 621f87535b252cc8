using System.Collections.Concurrent;

namespace Orvane.Engine;

/// <summary>The open bundles, the loads that wait for their frame, and the assets that wait to be freed.</summary>
internal sealed class AssetService : EngineService
{
    /// <summary>Once a frame has imported this much, the remaining loads wait for the next.</summary>
    private const long BytesPerFrame = 1 << 20;

    private readonly Queue<AssetOperation> operations = new();

    /// <summary>What the frame may still import.</summary>
    private long budget;

    public List<Bundle> OpenBundles { get; } = [];

    /// <summary>Filled by the finalizer thread.</summary>
    public ConcurrentQueue<ImportedObjects> Unreachable { get; } = new();

    public Bundle? Resources =>
        field = field.OrNull() ?? Bundle.FromFile(Path.Combine(Application.PackageFolder, PackageLayout.ResourcesFile));

    public void Enqueue(AssetOperation operation) => operations.Enqueue(operation);

    public Bundle? FindBundle(string name) => OpenBundles.FindLast(bundle => bundle.Name == name);

    public void DestroyUnreachable()
    {
        while (Unreachable.TryDequeue(out var objects))
            objects.Destroy();
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.BeginFrame)
            return;
        DestroyUnreachable();
        budget = BytesPerFrame;
        StepOperations();
    }

    /// <summary>
    /// Takes up, within what is left of the frame's budget, the loads asked for since the frame began (by its posted
    /// work, scene loads, fixed steps and frame hooks), so that a routine that waits for one of them goes on in this
    /// frame rather than the next. Loads asked later in the frame wait for the next one's start.
    /// </summary>
    public void StepLoadsAskedThisFrame() => StepOperations();

    protected override void OnDispose()
    {
        while (OpenBundles.Count > 0)
            OpenBundles[^1].Unload(destroyLoaded: false);
    }

    private void StepOperations()
    {
        for (var waiting = operations.Count; waiting > 0 && budget > 0; )
        {
            var operation = operations.Peek();
            try
            {
                budget -= operation.Step();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                operation.Abandon();
            }

            if (operation.IsDone)
            {
                operations.Dequeue();
                waiting--;
            }
        }
    }
}
