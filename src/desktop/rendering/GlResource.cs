using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>What the device keeps for one asset. It does not keep the asset alive, so that unused ones can be freed.</summary>
internal abstract class GlResource(Asset owner) : IDisposable
{
    private readonly WeakReference<Asset> owner = new(owner, trackResurrection: true);

    public bool IsOrphaned => !owner.TryGetTarget(out Asset? asset) || asset.IsDestroyed;

    /// <summary>Only for use while a caller holds the asset.</summary>
    protected Asset Owner => owner.TryGetTarget(out Asset? asset) ? asset : throw new ObjectDisposedException(null);

    /// <summary>The asset while anything may still reach it, destroyed or not.</summary>
    protected Asset? ReachableOwner => owner.TryGetTarget(out Asset? asset) ? asset : null;

    public abstract void Dispose();
}
