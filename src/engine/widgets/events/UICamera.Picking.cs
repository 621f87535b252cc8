using Orvane.Engine.Physics;

namespace Orvane.Engine.Widgets;

public sealed partial class UICamera
{
    private const float LeastTouchableAlpha = 0.001f;

    internal bool Pick(Vector2 position, out RaycastHit best)
    {
        best = default;
        if (Camera == null)
            return false;
        using var lease = ListPool<RaycastHit>.Rent(out var hits);
        CameraRays.Cast(Camera, position, EventMask, hits);

        var bestRank = (int.MinValue, int.MinValue, int.MinValue);
        foreach (var hit in hits)
        {
            var panel = hit.Collider.GetComponentInParent<Panel>();
            if (!IsTouchable(hit, panel))
                continue;
            var rank =
                HitsByDistance || panel == null ? default : (panel.SortingOrder, panel.Depth, DepthOf(hit.Collider));
            if (rank.CompareTo(bestRank) > 0)
                (best, bestRank) = (hit, rank);
        }
        return best.Collider != null;
    }

    /// <summary>What has faded out or is clipped away lets the pointer through.</summary>
    private static bool IsTouchable(RaycastHit hit, Panel? panel) =>
        hit.Collider.GetComponentInParent<WidgetRect>() is not { FinalAlpha: < LeastTouchableAlpha }
        && (panel == null || panel.IsVisible(hit.Point));

    /// <summary>A collider without a widget of its own lies as deep as the rearmost widget below it.</summary>
    private static int DepthOf(Collider collider)
    {
        if (collider.TryGetComponent<Widget>(out var own))
            return own.Depth;
        using var lease = ListPool<Widget>.Rent(out var widgets);
        collider.GetComponentsInChildren(widgets);
        var depth = widgets.Count > 0 ? int.MaxValue : 0;
        foreach (var widget in widgets)
            depth = Math.Min(depth, widget.Depth);
        return depth;
    }
}
