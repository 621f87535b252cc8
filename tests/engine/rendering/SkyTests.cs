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

    [Theory]
    [InlineData(20, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(10, 25, false)]
    [InlineData(30, -15, true)]
    public void The_sky_drawn_over_the_rows_that_the_ground_leaves_shows_the_picture_of_the_whole_sky(
        float pitch,
        float roll,
        bool isTurnedQuad
    )
    {
        Camera.Transform.Position = new Vector3(0, 1, -3);
        Camera.Transform.Rotation = Quaternion.Euler(pitch, 0, roll);
        Camera.FarClip = 30;
        Material paint = Paint(Ground);
        MeshRenderer ground = Add(paint, size: 8, shape: isTurnedQuad ? Primitive.Quad : Primitive.Plane);
        if (isTurnedQuad)
            ground.Transform.Rotation = Quaternion.Euler(90, 0, 0);

        Picture banded = Draw($"sky-banded-{pitch}-{roll}");
        paint.RenderQueue = RenderQueues.Cutout;
        Picture whole = Draw();

        int differing = 0;
        for (int y = 0; y < whole.Height; y++)
        {
            for (int x = 0; x < whole.Width; x++)
                differing += Picture.Matches(banded[x, y], whole[x, y], 0.01f) ? 0 : 1;
        }
        Assert.Equal(0, differing);
        Assert.True(banded.Count(Ground) > 1000, "The ground is seen.");
        Assert.True(banded.Count(pixel => !Picture.Matches(pixel, Ground)) > 1000, "The sky is seen.");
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
