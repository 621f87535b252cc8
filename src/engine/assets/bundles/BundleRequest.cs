namespace Orvane.Engine;

/// <summary>Opens a bundle once the frame's hooks have run, or in a later frame.</summary>
public sealed class BundleRequest : AssetOperation
{
    private readonly Func<Bundle?> open;

    internal BundleRequest(Func<Bundle?> open) => this.open = open;

    /// <summary>Nothing until the request is done, and nothing then if there was no bundle to open.</summary>
    public Bundle? Bundle { get; private set; }

    internal override long Step()
    {
        Bundle = open();
        Finish();
        return 0;
    }
}
