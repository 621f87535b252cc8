using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class SkyTests : Stage
{
    private static readonly Color Ground = Color.Red;

    public SkyTests()
        : base(hasPixels: true)
    {
        Lighting.Current.Skybox = new Material(Shader.Find("Skybox/Gradient"));
        Camera.ClearMode = ClearMode.Skybox;
        Camera.Orthographic = false;
    }

    [Fact]
    public void Ground_that_fills_the_view_leaves_the_sky_undrawn_and_the_picture_as_it_was()
    {
        LookDown();
        Add(Paint(Ground), size: 4, shape: Primitive.Plane);

        Picture withSky = Draw();
        int drawn = Graphics.Stats.DrawCalls;
        Lighting.Current.Skybox = null;
        Picture withoutSky = Draw();

        Assert.Equal(Graphics.Stats.DrawCalls, drawn);
        withSky.AssertPixel(new Vector2(0, 0), Ground);
        withSky.AssertPixel(new Vector2(199, 199), Ground);
        withoutSky.AssertPixel(new Vector2(100, 100), Ground);
    }

    [Fact]
    public void The_sky_shows_past_the_grounds_edge_and_through_a_gap_in_it()
    {
        LookDown();
        MeshRenderer ground = Add(Paint(Ground));
        ground.SharedMesh = Split(gap: 0.4f);

        Picture cracked = Draw("sky-through-a-gap");
        Assert.NotEqual(Ground, cracked[100, 100]);
        cracked.AssertPixel(new Vector2(40, 100), Ground);

        ground.SharedMesh = Split(gap: 0);
        ground.Transform.Position = new Vector3(0, 0, -1.5f);
        Picture edged = Draw("sky-past-the-edge");
        Assert.NotEqual(Ground, edged[100, 195]);
        edged.AssertPixel(new Vector2(100, 5), Ground);
    }

    private void LookDown()
    {
        Camera.Transform.Position = new Vector3(0, 2, 0);
        Camera.Transform.Rotation = Quaternion.Euler(90, 0, 0);
    }

    /// <summary>Two level squares, side by side along x, that face up and leave a gap between them.</summary>
    private static Mesh Split(float gap)
    {
        var mesh = new Mesh();
        float half = gap / 2;
        mesh.SetPositions([
            new(-2, 0, -2),
            new(-2, 0, 2),
            new(-half, 0, 2),
            new(-half, 0, -2),
            new(half, 0, -2),
            new(half, 0, 2),
            new(2, 0, 2),
            new(2, 0, -2),
        ]);
        mesh.SetNormals([.. Enumerable.Repeat(Vector3.Up, 8)]);
        mesh.SetIndices([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);
        return mesh;
    }
}
