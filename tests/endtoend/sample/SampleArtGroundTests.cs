using System.Numerics;
using Orvane.Sample.Art;
using static Orvane.EndToEnd.Tests.Sample.SampleArtRays;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The meadow's small layers, its stones and streaks, stand on the ground as solids of their own instead of being cut out
/// of it: seen from above around each of them, the field shows the same as with every layer cut into one surface, and
/// the ground is drawn in fewer triangles.
/// </summary>
public sealed class SampleArtGroundTests
{
    private const float SmallestLayer = 1;
    private const float Reach = 200;

    [Fact]
    public void The_meadow_looks_the_same_around_its_small_layers_while_its_ground_has_fewer_triangles()
    {
        var (model, shaper) = ShaperOf("Meadow");
        var palette = PaletteOf();
        List<Terrain.Layer> layers =
        [
            .. model.Shapes.Select(shape => ModelShaper.BoxOf(model, palette, shape)).OfType<Terrain.Layer>(),
        ];
        List<Terrain.Layer> small = [.. layers.Where(IsSmall)];
        Assert.NotEmpty(small);

        MeshBuilder built = shaper.Build();
        var cut = new MeshBuilder();
        Terrain.Add(cut, layers);
        List<Triangle> now = [.. Triangles(built, built.Surface), .. Triangles(built, built.Ground)];
        List<Triangle> before =
        [
            .. Triangles(built, built.Surface).Where(triangle => !small.Any(layer => Within(triangle, layer))),
            .. Triangles(cut, cut.Ground),
        ];

        List<string> differences = [];
        foreach (var layer in small)
        {
            var (nearBefore, nearNow) = (Near(before, layer), Near(now, layer));
            foreach (var towards in Directions())
                for (int i = 0; i <= 4; i++)
                for (int j = 0; j <= 4; j++)
                {
                    var target = new Vector3(
                        float.Lerp(layer.Min.X - 0.2f, layer.Max.X + 0.2f, (i + 0.37f) / 5),
                        layer.Top,
                        float.Lerp(layer.Min.Y - 0.2f, layer.Max.Y + 0.2f, (j + 0.61f) / 5)
                    );
                    var from = target - towards * Reach;
                    var (was, seen) = (Nearest(nearBefore, from, towards), Nearest(nearNow, from, towards));
                    if (!Same(was, seen) && differences.Count < 20)
                        differences.Add($"towards {target} along {towards}: {was} before, {seen} now");
                }
        }

        Assert.True(differences.Count == 0, string.Join("\n", differences));
        Assert.True(built.Ground.Count < cut.Ground.Count, "The ground has no fewer triangles.");
    }

    private static IEnumerable<Vector3> Directions()
    {
        yield return -Vector3.UnitY;
        foreach (float elevation in (float[])[35, 60])
        foreach (float azimuth in (float[])[0, 90, 180, 270])
            yield return Direction(elevation, azimuth);
    }

    /// <summary>
    /// The triangles that come within a metre of the layer across the ground. Farther out, a ray aimed no more than
    /// 0.2 m beside the layer is more than half a metre above it: what it meets there is no layer of the ground, and
    /// the same before and now.
    /// </summary>
    private static List<Triangle> Near(List<Triangle> triangles, Terrain.Layer layer) =>
        [
            .. triangles.Where(triangle =>
                MathF.Max(triangle.A.X, MathF.Max(triangle.B.X, triangle.C.X)) >= layer.Min.X - 1
                && MathF.Min(triangle.A.X, MathF.Min(triangle.B.X, triangle.C.X)) <= layer.Max.X + 1
                && MathF.Max(triangle.A.Z, MathF.Max(triangle.B.Z, triangle.C.Z)) >= layer.Min.Y - 1
                && MathF.Min(triangle.A.Z, MathF.Min(triangle.B.Z, triangle.C.Z)) <= layer.Max.Y + 1
            ),
        ];

    private static bool IsSmall(Terrain.Layer layer) =>
        (layer.Max.X - layer.Min.X) * (layer.Max.Y - layer.Min.Y) <= SmallestLayer;

    /// <summary>Whether a triangle is a face of the layer's box.</summary>
    private static bool Within(Triangle triangle, Terrain.Layer layer)
    {
        const float slack = 1e-3f;
        foreach (var point in (Vector3[])[triangle.A, triangle.B, triangle.C])
        {
            if (
                point.X < layer.Min.X - slack
                || point.X > layer.Max.X + slack
                || point.Z < layer.Min.Y - slack
                || point.Z > layer.Max.Y + slack
                || point.Y < layer.Bottom - slack
                || point.Y > layer.Top + slack
            )
                return false;
        }
        return true;
    }

    private static IEnumerable<Triangle> Triangles(MeshBuilder mesh, List<int> indices)
    {
        for (int first = 0; first + 2 < indices.Count; first += 3)
        {
            var (a, b, c) = (indices[first], indices[first + 1], indices[first + 2]);
            yield return new Triangle(mesh.Positions[a], mesh.Positions[b], mesh.Positions[c], mesh.Colours[a]);
        }
    }
}
