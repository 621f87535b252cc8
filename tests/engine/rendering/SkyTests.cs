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
    [InlineData(20, 0, false, true)]
    [InlineData(10, 25, true, false, true)]
    public void The_sky_drawn_over_the_rows_that_the_ground_leaves_shows_the_picture_of_the_whole_sky(
        float pitch,
        float roll,
        bool isTurnedQuad,
        bool isPartOfTheWindow = false,
        bool isOrthographic = false
    )
    {
        if (isPartOfTheWindow)
            Camera.Viewport = new Rect(0.2f, 0.1f, 0.6f, 0.5f);
        Camera.Orthographic = isOrthographic;
        Camera.OrthographicSize = 2;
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

    public static TheoryData<string> Grounds() => ["narrow crack", "sunken floor", "undrawn submesh"];

    /// <summary>
    /// Level tops that fill the view's corners but leave part of it to the sky: a crack far narrower than the ground is
    /// wide, a pit whose floor lies lower without walls between, or a half that no material draws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_ground_that_leaves_a_gap_anywhere_shows_the_sky_in_it_as_the_whole_sky_does(string ground)
    {
        LookDown();
        Material paint = Paint(Ground);
        MeshRenderer renderer = Add(paint);
        renderer.SharedMesh = ground switch
        {
            "narrow crack" => Squares((-200, -200, -0.25f, 200, 0, 0), (0.25f, -200, 200, 200, 0, 0)),
            "sunken floor" => Squares(
                (-2, -2, 2, -0.5f, 0, 0),
                (-2, 0.5f, 2, 2, 0, 0),
                (-2, -0.5f, -0.5f, 0.5f, 0, 0),
                (0.5f, -0.5f, 2, 0.5f, 0, 0),
                (-0.5f, -0.5f, 0.5f, 0.5f, -1, 0)
            ),
            _ => Squares((-2, -2, 0, 2, 0, 0), (0, -2, 2, 2, 0, 1)),
        };

        Picture banded = Draw($"sky-{ground.Replace(' ', '-')}");
        paint.RenderQueue = RenderQueues.Cutout;
        Picture whole = Draw();

        Assert.True(banded.Count(pixel => !Picture.Matches(pixel, Ground)) > 200, "The sky is seen.");
        for (int y = 0; y < whole.Height; y++)
        {
            for (int x = 0; x < whole.Width; x++)
                Assert.True(Picture.Matches(banded[x, y], whole[x, y], 0.01f), $"The pixel at {x}, {y} is the sky's.");
        }
    }

    /// <summary>
    /// A ground in steps, its low half at 0 and its high half at 0.5 across x = 0, seen slant-wise from the low side so
    /// that rays pass where the step's wall stands: a wall that closes the step edge to edge hides the sky; an open
    /// step, or a wall whose corners meet the top's edge partway along it, leaves the sky drawn. So does a face whose
    /// normals say it faces the camera while its corners wind away, which the rasteriser turns away as a back face.
    /// </summary>
    [Theory]
    [InlineData("closed step", false)]
    [InlineData("open step", true)]
    [InlineData("wall in halves", true)]
    [InlineData("wall wound away", true)]
    [InlineData("top wound down", true)]
    [InlineData("closed pit", false)]
    public void A_stepped_ground_hides_the_sky_only_where_walls_close_its_steps(string ground, bool isSkyDrawn)
    {
        Camera.Transform.Position = new Vector3(-3, 2, 0);
        Camera.Transform.Rotation = Quaternion.Euler(55, 90, 0);
        Camera.FarClip = 60;
        Material paint = Paint(Ground);
        MeshRenderer renderer = Add(paint);
        Vector3[] low = Top(-20, -20, 0, 20, 0);
        Vector3[] high = Top(0, -20, 20, 20, 0.5f);
        Vector3[] wall = [new(0, 0.5f, 20), new(0, 0.5f, -20), new(0, 0, -20), new(0, 0, 20)];
        renderer.SharedMesh = ground switch
        {
            "closed step" => Faces(low, high, wall),
            "open step" => Faces(low, high),
            "wall in halves" => Faces(
                low,
                high,
                [new(0, 0.5f, 20), new(0, 0.5f, 0), new(0, 0, 0), new(0, 0, 20)],
                [new(0, 0.5f, 0), new(0, 0.5f, -20), new(0, 0, -20), new(0, 0, 0)]
            ),
            "wall wound away" => Lying(
                Faces(low, high, [.. Enumerable.Reverse(wall)]),
                first: 8,
                new Vector3(-1, 0, 0)
            ),
            "top wound down" => Lying(Faces(low, [.. Enumerable.Reverse(high)], wall), first: 4, new Vector3(0, 1, 0)),
            _ => Faces([
                .. Grid([-20, 1, 3, 20], [-20, -1, 1, 20], pit: (1, 1), 0.5f, 0),
                [new(1, 0.5f, -1), new(1, 0.5f, 1), new(1, 0, 1), new(1, 0, -1)],
                [new(3, 0.5f, 1), new(3, 0.5f, -1), new(3, 0, -1), new(3, 0, 1)],
                [new(1, 0.5f, 1), new(3, 0.5f, 1), new(3, 0, 1), new(1, 0, 1)],
                [new(3, 0.5f, -1), new(1, 0.5f, -1), new(1, 0, -1), new(3, 0, -1)],
            ]),
        };

        Picture banded = Draw($"sky-{ground.Replace(' ', '-')}");
        int drawn = Graphics.Stats.DrawCalls;
        paint.RenderQueue = RenderQueues.Cutout;
        Picture whole = Draw();
        int withWholeSky = Graphics.Stats.DrawCalls;

        Assert.Equal(isSkyDrawn, drawn == withWholeSky);
        for (int y = 0; y < whole.Height; y++)
        {
            for (int x = 0; x < whole.Width; x++)
                Assert.True(Picture.Matches(banded[x, y], whole[x, y], 0.01f), $"The pixel at {x}, {y} differs.");
        }
        if (ground == "open step")
            Assert.True(banded.Count(pixel => !Picture.Matches(pixel, Ground)) > 200, "The sky is seen.");
    }

    /// <summary>
    /// A ground seen straight down, at 50 rows to the unit, whose edge crosses the view a share of a row from the centre
    /// of row 100: the row is the ground's, and the sky left out of it, only where the ground passes its centre by a
    /// quarter of a row or more, for the rasteriser may put a pixel a hair from an edge on its other side. The picture
    /// is the one with the whole sky drawn behind the ground.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, 99)]
    [InlineData(true, 0.4f, 100)]
    [InlineData(true, -0.1f, 99)]
    [InlineData(false, 0.1f, 101)]
    [InlineData(false, 0.4f, 100)]
    public void The_sky_keeps_the_row_at_the_grounds_edge_unless_the_ground_covers_it_with_room(
        bool isFarEdge,
        float past,
        int rowAtTheEdge
    )
    {
        LookDown();
        Camera.Orthographic = true;
        float edge = -2 + (100.5f + (isFarEdge ? past : -past)) / 50;
        Material paint = Paint(Ground);
        MeshRenderer renderer = Add(paint);
        renderer.SharedMesh = isFarEdge ? Squares((-3, -3, 3, edge, 0, 0)) : Squares((-3, edge, 3, 3, 0, 0));

        Picture banded = Draw();
        (int, int)? covered = SkyCover.CoveredRows(Camera, [(renderer, renderer.Bounds)], rows: 200);
        paint.RenderQueue = RenderQueues.Cutout;
        Picture whole = Draw();

        Assert.Equal(isFarEdge ? (0, rowAtTheEdge) : (rowAtTheEdge, 199), covered);
        for (int y = 0; y < whole.Height; y++)
        {
            for (int x = 0; x < whole.Width; x++)
                Assert.True(Picture.Matches(banded[x, y], whole[x, y], 0.01f), $"The pixel at {x}, {y} differs.");
        }
    }

    [Fact]
    public void A_ground_drawn_in_no_material_leaves_the_sky_drawn()
    {
        LookDown();
        MeshRenderer ground = Add(Paint(Ground), size: 4, shape: Primitive.Plane);
        ground.SharedMaterials = [];
        Picture bare = Draw();
        ground.Enabled = false;
        Picture skyOnly = Draw();

        Assert.True(Picture.Matches(bare[100, 100], skyOnly[100, 100], 0.01f));
        Assert.True(Picture.Matches(bare[5, 195], skyOnly[5, 195], 0.01f));
    }

    private void LookDown()
    {
        Camera.Transform.Position = new Vector3(0, 2, 0);
        Camera.Transform.Rotation = Quaternion.Euler(90, 0, 0);
    }

    /// <summary>Level squares that face up, each from one corner to the other at a height, in a submesh.</summary>
    private static Mesh Squares(params (float X0, float Z0, float X1, float Z1, float Y, int SubMesh)[] squares)
    {
        var mesh = new Mesh();
        List<Vector3> positions = [];
        var indices = new List<int>[2] { [], [] };
        foreach ((float x0, float z0, float x1, float z1, float y, int subMesh) in squares)
        {
            int first = positions.Count;
            positions.AddRange([new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0)]);
            indices[subMesh].AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        mesh.SetPositions([.. positions]);
        mesh.SetNormals([.. Enumerable.Repeat(Vector3.Up, positions.Count)]);
        for (int subMesh = 0; subMesh < indices.Length; subMesh++)
        {
            if (indices[subMesh].Count > 0)
                mesh.SetIndices([.. indices[subMesh]], subMesh);
        }
        return mesh;
    }

    /// <summary>A level square that faces up, from one corner to the other at a height, wound as a front face.</summary>
    private static Vector3[] Top(float x0, float z0, float x1, float z1, float y) =>
        [new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0)];

    /// <summary>Level squares between the given lines, all at one height but one, the pit's, at another.</summary>
    private static IEnumerable<Vector3[]> Grid(float[] xs, float[] zs, (int X, int Z) pit, float y, float pitY)
    {
        for (int x = 0; x + 1 < xs.Length; x++)
        {
            for (int z = 0; z + 1 < zs.Length; z++)
                yield return Top(xs[x], zs[z], xs[x + 1], zs[z + 1], (x, z) == pit ? pitY : y);
        }
    }

    /// <summary>Flat quads, each facing the way that its corners wind, with its own corners.</summary>
    private static Mesh Faces(params Vector3[][] quads)
    {
        var mesh = new Mesh();
        List<Vector3> positions = [];
        List<Vector3> normals = [];
        List<int> indices = [];
        foreach (Vector3[] quad in quads)
        {
            int first = positions.Count;
            positions.AddRange(quad);
            normals.AddRange(Enumerable.Repeat(Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]).Normalized, 4));
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        mesh.SetPositions([.. positions]);
        mesh.SetNormals([.. normals]);
        mesh.SetIndices([.. indices]);
        return mesh;
    }

    /// <summary>The mesh with the normals of the quad whose corners start at that vertex turned to another way.</summary>
    private static Mesh Lying(Mesh mesh, int first, Vector3 normal)
    {
        Vector3[] normals = mesh.Normals.ToArray();
        normals.AsSpan(first, 4).Fill(normal);
        mesh.SetNormals(normals);
        return mesh;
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
