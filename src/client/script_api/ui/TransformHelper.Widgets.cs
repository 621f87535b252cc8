using Orvane.Engine.Widgets;

namespace GameLogic;

public sealed partial class TransformHelper
{
    /// <summary>A sorting order and a depth reach the scripts as one number: the order times this, plus the depth.</summary>
    private const int DepthsPerOrder = 10_000;

    private const int DepthsPerBand = 100;
    private const int EventFontSize = 38;
    private const string SizePrefix = "[s=";

    private static readonly (string Prefix, TextAlignment Alignment)[] AlignmentPrefixes =
    [
        ("[r=l]", TextAlignment.Left),
        ("[r=m]", TextAlignment.Center),
        ("[r=r]", TextAlignment.Right),
    ];

    private enum Side
    {
        Left,
        Right,
        Bottom,
        Top,
    }

    public static void MoveScrollViewToPosition_Y(SceneObject? go, float x, float y, float z) =>
        go.Part<ScrollView>().OrNull()?.MoveToPos(new Vector3(x, y, z));

    /// <summary>Flips a sprite by the name or the number of a flip mode.</summary>
    public static void SetBasicSpriteFlip(SceneObject? go, string? flipStr)
    {
        if (go == null)
            return;

        if (Enum.TryParse(flipStr, out SpriteFlip flip))
            go.Part<BasicSprite>().OrNull()?.Flip = flip;
        else
            LOG.ErrorFormat("TransformHelper.SetBasicSpriteFlip: \"{0}\" is no flip mode", flipStr);
    }

    /// <summary>Shows a text that may begin with a size, as "[s=40]", and then an alignment, as "[r=m]".</summary>
    public static void SetNewEventLbl(SceneObject? lblGo, string? eventStr)
    {
        if (lblGo == null)
            return;

        if (!lblGo.TryGetComponent(out Label? label))
        {
            LOG.ErrorFormat("TransformHelper.SetNewEventLbl: {0} has no label", lblGo.Name);
            return;
        }

        string text = eventStr ?? "";
        label.FontSize = TakeSize(ref text);
        label.Alignment = TakeAlignment(ref text);
        label.Text = text;
    }

    /// <summary>The lowest sorting order and the lowest depth among the panels of a tree, as one number.</summary>
    public static int GetStartOrderAndDepthOfPanel(SceneObject? go) =>
        go.OrNull()?.GetComponentsInChildren<Panel>(includeInactive: true) is { Length: > 0 } panels
            ? JoinOrderAndDepth(go!, panels.Min(panel => panel.SortingOrder), panels.Min(panel => panel.Depth))
            : 0;

    /// <summary>Shifts all panels of a tree, and gives their highest sorting order and depth as one number.</summary>
    public static int SwitchSceneObjectOrderAndDepth(SceneObject? ctrlGo, int addOrder, int addDepth)
    {
        if (ctrlGo.OrNull()?.GetComponentsInChildren<Panel>(includeInactive: true) is not { Length: > 0 } panels)
            return 0;

        foreach (var panel in panels)
        {
            panel.SortingOrder += addOrder;
            panel.Depth += addDepth;
        }
        return JoinOrderAndDepth(ctrlGo!, panels.Max(panel => panel.SortingOrder), panels.Max(panel => panel.Depth));
    }

    /// <summary>Brings an object's panel in front of all active panels of a tree.</summary>
    public static void SetUIPanelTopDepthInParent(SceneObject? go, SceneObject? parentGo)
    {
        if (go.Part<Panel>().OrNull() is not { } raised || parentGo == null)
            return;

        int top = 0;
        foreach (var panel in parentGo.GetComponentsInChildren<Panel>())
            top = Math.Max(top, Math.Max(panel.Depth, panel.SortingOrder));
        raised.Depth = raised.SortingOrder = top + 1;
    }

    /// <summary>Ties a side of one rectangle to a side of another: 0 left, 1 right, 2 bottom, 3 top.</summary>
    public static void SetAnchorAdvanced(
        SceneObject? go,
        int goSide,
        SceneObject? targetGo,
        int targetSide,
        float offset
    )
    {
        if (go.Part<WidgetRect>().OrNull() is not { } rect || targetGo.Part<WidgetRect>().OrNull() is not { } target)
            return;

        var anchor = (Side)goSide switch
        {
            Side.Left => rect.LeftAnchor,
            Side.Right => rect.RightAnchor,
            Side.Bottom => rect.BottomAnchor,
            Side.Top => rect.TopAnchor,
            _ => null,
        };
        anchor?.Set(target.Transform, (Side)targetSide is Side.Right or Side.Top ? 1 : 0, offset);
    }

    /// <summary>Moves the tree's active widgets into a band of a hundred depths, keeping their places within it.</summary>
    public void SetDepth(int depth)
    {
        foreach (var widget in GetComponentsInChildren<Widget>())
            widget.Depth = depth * DepthsPerBand + widget.Depth % DepthsPerBand;
    }

    private static int JoinOrderAndDepth(SceneObject owner, int order, int depth)
    {
        if (depth >= DepthsPerOrder)
            LOG.ErrorFormat("TransformHelper: the panel depth {0} of {1} is too large", depth, owner.Name);
        return order * DepthsPerOrder + depth;
    }

    private static int TakeSize(ref string text)
    {
        if (!text.StartsWith(SizePrefix, StringComparison.Ordinal))
            return EventFontSize;

        int end = text.IndexOf(']');
        string number = end < 0 ? text[SizePrefix.Length..] : text[SizePrefix.Length..end];
        if (end < 0 || !int.TryParse(number, out int size))
        {
            LOG.ErrorFormat("TransformHelper.SetNewEventLbl: \"{0}\" is no font size", number);
            return EventFontSize;
        }

        text = text[(end + 1)..];
        return size;
    }

    private static TextAlignment TakeAlignment(ref string text)
    {
        foreach (var (prefix, alignment) in AlignmentPrefixes)
        {
            if (text.StartsWith(prefix, StringComparison.Ordinal))
            {
                text = text[prefix.Length..];
                return alignment;
            }
        }
        return TextAlignment.Left;
    }
}
