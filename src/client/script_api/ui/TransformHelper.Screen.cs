namespace GameLogic;

public sealed partial class TransformHelper
{
    /// <summary>Keeps rounding from leaving a gap at the screen's edges.</summary>
    private const float ScreenOverlap = 2;

    /// <summary>Half the screen in UI units; 0 until <see cref="initScreenData"/> has found a UI root.</summary>
    public static int screen_half_width;

    public static int screen_half_height;

    [LuaExposed]
    public enum FullType
    {
        /// <summary>Covers the screen, overhanging it on one axis.</summary>
        fill,

        /// <summary>Shrinks into the screen, and never grows.</summary>
        fit,
    }

    /// <summary>The camera that draws the panels.</summary>
    internal static Camera? GuiCamera => SceneObject.FindWithTag("GuiCamera").Part<Camera>();

    /// <summary>Measures the screen once; a later change of its size is not followed.</summary>
    public static void initScreenData()
    {
        if ((screen_half_width == 0 || screen_half_height == 0) && MeasureHalfScreen() is { } half)
            (screen_half_width, screen_half_height) = half;
    }

    /// <summary>Scales an object of that size to the screen. A size below 1 means that of its widget.</summary>
    public static void SetFullScreenUIWidget(SceneObject? go, FullType fullType, int width, int height)
    {
        if (go == null || SizeToScale(go, width, height) is not { } size || !IsUnderConstrainedRoot(go))
            return;

        var scale = go.Transform.LocalScale;
        var screen = ScreenSizeAround(go);
        var (across, up) = (screen.X / (scale.X * size.X), screen.Y / (scale.Y * size.Y));
        float factor = fullType switch
        {
            FullType.fit => MathF.Min(1, MathF.Min(across, up)),
            FullType.fill => MathF.Max(across, up),
            _ => 1,
        };
        if (float.IsFinite(factor))
            go.Transform.LocalScale = scale * factor;
    }

    /// <summary>Half the screen in the units of the scene's UI root, rounded up; null without a root.</summary>
    internal static (int Width, int Height)? MeasureHalfScreen()
    {
        if (SceneObject.FindComponent<Root>() is not { } root)
            return null;

        double halfHeight = root.ActiveHeight * 0.5;
        return ((int)Math.Ceiling(halfHeight * Screen.Width / Screen.Height), (int)Math.Ceiling(halfHeight));
    }

    private static Vector2? SizeToScale(SceneObject go, int width, int height)
    {
        if (width >= 1 && height >= 1)
            return new Vector2(width, height);
        if (go.TryGetComponent(out Widget? widget))
            return widget.Size;

        LOG.ErrorFormat("TransformHelper.SetFullScreenUIWidget: {0} has no widget", go.Name);
        return null;
    }

    private static bool IsUnderConstrainedRoot(SceneObject go)
    {
        if (go.GetComponentInParent<Root>(includeInactive: true) is not { } root)
            return false;

        if (root.Scaling != RootScaling.Constrained)
            LOG.ErrorFormat("TransformHelper.SetFullScreenUIWidget: the root {0} is not constrained", root.Name);
        return root.Scaling == RootScaling.Constrained;
    }

    /// <summary>The screen's size in the space of the object's parent.</summary>
    private static Vector2 ScreenSizeAround(SceneObject go)
    {
        if (GuiCamera.OrNull() is not { } camera)
            return Screen.Size;
        if (camera.Orthographic)
            return Screen.Size * Root.PixelSizeAdjustmentOf(go) + Vector2.One * ScreenOverlap;

        float distance = Vector3.Dot(go.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        var topLeft = Corner(0, 1);
        return new Vector2(Vector3.Distance(topLeft, Corner(1, 1)), Vector3.Distance(topLeft, Corner(0, 0)));

        Vector3 Corner(float x, float y)
        {
            var point = camera.ViewportToWorldPoint(new Vector3(x, y, distance));
            return go.Transform.Parent.OrNull()?.InverseTransformPoint(point) ?? point;
        }
    }
}
