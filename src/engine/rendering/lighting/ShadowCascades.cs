namespace Orvane.Engine.Rendering;

/// <summary>
/// The slices of a camera's view that the cascades of the light's shadow map cover, and the light's view fitted to
/// each. Boxes here are in the light's space, which looks down -z, so a greater z is nearer to the light.
/// </summary>
internal static class ShadowCascades
{
    /// <summary>The cascades in use: one map, or two.</summary>
    public static int CountOf(RenderQuality quality) =>
        Math.Clamp(quality.ShadowCascades, 1, RenderQuality.MostShadowCascades);

    /// <summary>
    /// The view depths at which the far cascade begins and the shadows end. With one cascade both are the end.
    /// </summary>
    public static (float Split, float End) Depths(Camera camera, RenderQuality quality)
    {
        float end = Math.Min(quality.ShadowDistance, camera.FarClip);
        if (CountOf(quality) == 1 || end <= camera.NearClip)
            return (end, end);

        return (Math.Clamp(end * quality.ShadowCascadeSplit, camera.NearClip, end), end);
    }

    /// <summary>The box, in the light's space, around the camera's view between two depths.</summary>
    public static Bounds Slice(Camera camera, float from, float to, in Matrix4x4 worldToLight)
    {
        var box = new Bounds(worldToLight.MultiplyPoint3x4(CornerOf(camera, 0, from, to)), Vector3.Zero);
        for (int corner = 1; corner < Bounds.CornerCount; corner++)
            box.Encapsulate(worldToLight.MultiplyPoint3x4(CornerOf(camera, corner, from, to)));
        return box;
    }

    /// <summary>
    /// Whether a caster can shade anything in a slice: it overlaps the slice across the light's view and is not
    /// wholly behind it.
    /// </summary>
    public static bool Shades(in Bounds caster, in Bounds slice) =>
        caster.Min.X <= slice.Max.X
        && caster.Max.X >= slice.Min.X
        && caster.Min.Y <= slice.Max.Y
        && caster.Max.Y >= slice.Min.Y
        && caster.Max.Z >= slice.Min.Z;

    /// <summary>
    /// The box that the light's view of a slice holds, given the box around the casters that shade it. Along the
    /// light it runs from the caster nearest to the light to whichever far end, the slice's or the casters', is
    /// nearer to it: a receiver beyond is compared at the far end, where any caster above it shadows it. Across the
    /// light it keeps only where the slice and the casters overlap, as nothing else can be shadowed.
    /// </summary>
    public static Bounds Fit(in Bounds slice, in Bounds casters)
    {
        Vector3 min = Vector3.Max(slice.Min, casters.Min);
        Vector3 max = Vector3.Min(slice.Max, casters.Max);
        min.Z = Math.Max(slice.Min.Z, casters.Min.Z);
        max.Z = casters.Max.Z;
        return Bounds.MinMax(min, max);
    }

    /// <summary>Corner 0 to 3 lie at the near depth, 4 to 7 at the far one.</summary>
    private static Vector3 CornerOf(Camera camera, int corner, float from, float to) =>
        camera.ViewportToWorldPoint(new Vector3(corner & 1, (corner >> 1) & 1, corner < 4 ? from : to));
}
