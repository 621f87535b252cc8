namespace Orvane.Engine;

/// <summary>Local values for some transforms that are worked out only when one of those is next read or written.</summary>
internal abstract class DeferredPose
{
    private bool isDue;

    public void Settle()
    {
        if (!isDue)
            return;
        isDue = false;
        Apply();
    }

    /// <summary>While the pose is due its transforms stay stale, since refreshing any of them settles it.</summary>
    protected void Defer(ReadOnlySpan<Transform> nodes)
    {
        if (isDue)
            return;
        isDue = true;
        foreach (var node in nodes)
            node.Invalidate();
    }

    protected abstract void Apply();
}
