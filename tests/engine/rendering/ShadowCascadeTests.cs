using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>
/// A long grey field under a sun that shines down at 45 degrees towards +x, seen from a camera that looks along +z:
/// a cube whose bottom is at height h throws its shadow h further along x.
/// </summary>
public sealed class ShadowCascadeTests() : Stage(hasPixels: true)
{
    private static readonly Color Shaded = Lighting.Current.AmbientSky * 0.5f;

    private static RenderQuality Quality => RenderQuality.Current;

    [Fact]
    public void Two_cascades_keep_a_small_near_shadow_that_one_map_over_the_whole_distance_loses()
    {
        Field();
        Cube(new Vector3(-0.5f, 1.25f, 4), 0.5f);
        (Quality.ShadowMapSize, Quality.ShadowDistance, Quality.ShadowCascadeSplit) = (32, 90, 0.1f);

        Quality.ShadowCascades = 0;
        Color coarse = Draw("one-shadow-map")[At(0.5f, 0, 4)];
        Quality.ShadowCascades = 2;
        Picture fine = Draw("two-shadow-cascades");
        Assert.True(Picture.Matches(coarse, Lit), $"One map over 90 units shaded the small cube's shadow: {coarse}.");
        fine.AssertPixel(At(0.5f, 0, 4), Shaded, 0.06f);
        fine.AssertPixel(At(-2, 0, 4), Lit);
    }

    [Fact]
    public void Each_cascade_shades_its_own_slice_and_nothing_is_shaded_past_the_shadow_distance()
    {
        Field();
        // A bar from z 4 to 30 that floats a unit up: its shadow runs along the field, across the split at depth 15.
        Cube(new Vector3(-1, 1.25f, 17), 0.5f).Transform.LocalScale = new Vector3(0.5f, 0.5f, 26);
        (Quality.ShadowCascades, Quality.ShadowDistance, Quality.ShadowCascadeSplit) = (2, 60, 0.25f);

        Picture picture = Draw("cascades-along-a-bar");
        foreach (float z in (float[])[6, 12, 18, 26])
            picture.AssertPixel(At(0.25f, 0, z), Shaded);

        Quality.ShadowDistance = 16;
        picture = Draw();
        picture.AssertPixel(At(0.25f, 0, 12), Shaded);
        picture.AssertPixel(At(0.25f, 0, 18), Lit);
    }

    [Fact]
    public void A_caster_out_of_view_shades_the_ground_in_view()
    {
        Field();
        // Level with the camera and far to the left, its shadow falls five to six units further right.
        MeshRenderer caster = Cube(new Vector3(-6, 5.5f, 8), 1);
        (Quality.ShadowCascades, Quality.ShadowDistance) = (2, 60);

        Assert.False(Camera.Frustum.Intersects(caster.Bounds));
        Draw("shadow-from-out-of-view").AssertPixel(At(-0.5f, 0, 8), Shaded);
    }

    /// <summary>
    /// With the camera's near plane at 0.3 and its far plane at 1000, the far cascade takes over at the split's share
    /// of the distance, but never nearer than the near plane, and the shadows end at the distance or the far plane.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0.333f, 90, 90)]
    [InlineData(1, 90, 0.333f, 90, 90)]
    [InlineData(2, 90, 0.333f, 29.97f, 90)]
    [InlineData(2, 90, 0.226f, 20.34f, 90)]
    [InlineData(4, 90, 0.5f, 45, 90)]
    [InlineData(2, 3000, 0.5f, 500, 1000)]
    [InlineData(2, 1, 0.1f, 0.3f, 1)]
    [InlineData(2, 0, 0.5f, 0, 0)]
    public void The_split_and_the_end_are_view_depths(int cascades, float distance, float split, float far, float end)
    {
        (Quality.ShadowCascades, Quality.ShadowDistance, Quality.ShadowCascadeSplit) = (cascades, distance, split);
        (float Split, float End) depths = ShadowCascades.Depths(Camera, Quality);
        Assert.Equal(far, depths.Split, 0.001f);
        Assert.Equal(end, depths.End, 0.001f);
    }

    /// <summary>
    /// A camera at the origin looking along +z sees, at 90 degrees and square, from -d to d across at depth d. The
    /// sun straight down sees world x as its x, world z as its y, and world y as its z.
    /// </summary>
    [Fact]
    public void A_slice_is_the_box_around_the_camera_s_view_between_two_depths_as_the_light_sees_it()
    {
        Matrix4x4 worldToLight = LookingAhead();
        Bounds slice = ShadowCascades.Slice(Camera, 1, 2, worldToLight);
        AssertBox(new Vector3(-2, 1, -2), new Vector3(2, 2, 2), slice);
    }

    /// <summary>Boxes in the light's space, where a greater z is nearer the light: the slice holds x -2..2, y 1..2, z -2..2.</summary>
    [Theory]
    [InlineData("inside", -1, 1.2f, -1, 0, 1.5f, 0, -1, 1.2f, -1, 0, 1.5f, 0)]
    [InlineData("wider, and above the slice", -5, 0, -1, 5, 3, 10, -2, 1, -1, 2, 2, 10)]
    [InlineData("reaching below the slice", 0, 0, -5, 1, 1.5f, 1, 0, 1, -2, 1, 1.5f, 1)]
    public void A_close_fit_keeps_across_the_light_only_where_the_slice_and_its_casters_overlap(
        string casters,
        float minX,
        float minY,
        float minZ,
        float maxX,
        float maxY,
        float maxZ,
        float fitMinX,
        float fitMinY,
        float fitMinZ,
        float fitMaxX,
        float fitMaxY,
        float fitMaxZ
    )
    {
        var box = Bounds.MinMax(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
        Bounds fit = ShadowCascades.Fit(Slice, box);
        AssertBox(new Vector3(fitMinX, fitMinY, fitMinZ), new Vector3(fitMaxX, fitMaxY, fitMaxZ), fit, casters);
    }

    [Theory]
    [InlineData("beside it across the light", 3, 1, -1, 4, 2, 1, false)]
    [InlineData("wholly behind it", -1, 1, -5, 1, 2, -3, false)]
    [InlineData("above it, nearer to the light", -1, 1, 3, 1, 2, 5, true)]
    [InlineData("through it", -1, 0, -5, 1, 3, 5, true)]
    public void A_caster_shades_a_slice_it_overlaps_across_the_light_unless_it_is_wholly_behind(
        string where,
        float minX,
        float minY,
        float minZ,
        float maxX,
        float maxY,
        float maxZ,
        bool shades
    )
    {
        var caster = Bounds.MinMax(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
        Assert.True(ShadowCascades.Shades(caster, Slice) == shades, where);
    }

    private static readonly Color Lit = new(0.604f, 0.612f, 0.635f);

    private static Bounds Slice => Bounds.MinMax(new Vector3(-2, 1, -2), new Vector3(2, 2, 2));

    private Matrix4x4 LookingAhead()
    {
        (Camera.Orthographic, Camera.FieldOfView, Camera.Aspect) = (false, 90, 1);
        (Camera.Transform.Position, Camera.Transform.Rotation) = (Vector3.Zero, Quaternion.Identity);
        return RenderView.LookFrom(Vector3.Zero, Quaternion.Euler(90, 0, 0));
    }

    private static void AssertBox(Vector3 min, Vector3 max, Bounds box, string? what = null)
    {
        Assert.True(
            Vector3.Distance(min, box.Min) < 0.0002f && Vector3.Distance(max, box.Max) < 0.0002f,
            $"{what} expected {min} to {max}, got {box.Min} to {box.Max}"
        );
    }

    private void Field()
    {
        Camera.Orthographic = false;
        Camera.Transform.Position = new Vector3(0, 6, 0);
        Camera.Transform.Rotation = Quaternion.Euler(30, 0, 0);
        Add(Paint(Color.Gray, Shader.Lit), new Vector3(0, 0, 50), size: 100, shape: Primitive.Plane);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        (sun.Transform.Rotation, sun.CastsShadows) = (Quaternion.Euler(45, 90, 0), true);
    }

    private static MeshRenderer Cube(Vector3 at, float size) =>
        Add(Paint(Color.Red, Shader.Lit), at, size, Primitive.Cube);
}
