namespace Orvane.Engine.Widgets;

public partial class Label
{
    /// <summary>A scale has to last this long before glyphs are drawn for it, so that tweens draw none.</summary>
    private const int FramesToSettle = 3;

    private const float DensityTolerance = 0.002f;
    private const float LeastDensity = 0.2f;

    /// <summary>The pixels of a glyph to one unit of the label. Text is crisp while the screen shows as many.</summary>
    private float density;

    private float lastScreenDensity;
    private int steadyFrames;
    private int glyphGeneration;

    private float ScreenDensity => Root == null ? 1 : Root.PixelsOf(Transform.TransformVector(Vector3.Up).Magnitude);

    protected override void OnUpdate()
    {
        if (BitmapFont != null)
            return;

        if (glyphGeneration != WidgetService.Current.Glyphs.Generation)
            MarkAsChanged();
        FollowScreenDensity();
    }

    private protected override Vector2 FindPixelNudge()
    {
        var right = Transform.TransformVector(Vector3.Right);
        var isUpright = IsSameDensity(Root.PixelsOf(right.X), density) && IsSameDensity(lastScreenDensity, density);
        if (Root.OrNull() is not { } root || BitmapFont != null || !isUpright)
            return Vector2.Zero;

        var pixel = root.PixelOf(Transform.Position);
        return (new Vector2(MathF.Round(pixel.X), MathF.Round(pixel.Y)) - pixel) / density;
    }

    private static bool IsSameDensity(float a, float b) => MathF.Abs(a - b) <= b * DensityTolerance;

    private void FollowScreenDensity()
    {
        if (density == 0)
            density = 1 / (enlargement * (Root.OrNull()?.PixelSizeAdjustment ?? 1));

        var shown = ScreenDensity;
        steadyFrames = IsSameDensity(shown, lastScreenDensity) ? Math.Min(steadyFrames + 1, FramesToSettle) : 0;
        lastScreenDensity = shown;
        if (steadyFrames == FramesToSettle && shown >= LeastDensity && !IsSameDensity(shown, density))
            Change(ref density, shown);
    }
}
