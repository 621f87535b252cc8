namespace GameLogic;

/// <summary>Presents an object that is already at hand as a finished load.</summary>
public sealed class AssetBundleLoadAssetOperationSimulation(EngineObject? simulatedObject)
    : AssetBundleLoadAssetOperation
{
    private readonly EngineObject? m_SimulatedObject = simulatedObject;

    public override T? GetAsset<T>()
        where T : class => m_SimulatedObject as T;

    public override bool Update() => false;

    public override bool IsDone() => true;
}
