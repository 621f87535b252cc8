namespace Orvane.Engine;

/// <summary>
/// Work on assets that takes its turn, in the order it was asked for, once the frame's hooks have run or at the start of
/// a later frame.
/// </summary>
public abstract class AssetOperation : AsyncOperation
{
    private protected AssetOperation() => EngineService.Get<AssetService>().Enqueue(this);

    /// <summary>Takes the next step, and answers how many bytes of content that went through.</summary>
    internal abstract long Step();

    internal void Abandon() => Finish();
}
