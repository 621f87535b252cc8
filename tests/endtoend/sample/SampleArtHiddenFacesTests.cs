using System.Numerics;
using Orvane.Sample.Art;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// What the art step leaves out of a model as hidden by its own solids, looked at from every side: each ray meets
/// a face of the same colour at the same distance with and without the faces left out, as a face wrongly left out
/// shows what lies behind it, or a solid flush with it in another colour.
/// </summary>
public sealed class SampleArtHiddenFacesTests
{
    private const int RaysAcross = 28;
    private const float SameDistance = 1e-3f;

    public static TheoryData<string> Models =>
        new() { "u_Base", "u_Tower", "u_Turret", "u_Swordsman", "u_Ballista", "o_Rock" };

    // Units and the buildings that cards summon are drawn see-through as ghosts, in stealth and as doppelgangers,
    // where every face inside would show through the surface.
    public static TheoryData<string> SeeThroughModels =>
        new() { "u_Swordsman", "u_Brute", "u_Warden", "u_Archer", "u_Bomber", "u_Ballista" };

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_looks_the_same_from_every_side_without_what_its_solids_hide(string name)
    {
        var whole = SolidsOf(name);
        var visible = HiddenFaces.Visible([.. whole.Select(solid => solid.Solid)]);
        var before = Triangles(whole.Select(solid => (solid.Solid.Faces, solid.Colour)));
        var after = Triangles(whole.Select((solid, i) => (visible[i], solid.Colour)));

        var points = before.SelectMany(triangle => (Vector3[])[triangle.A, triangle.B, triangle.C]).ToArray();
        var centre = points.Aggregate(Vector3.Zero, (sum, point) => sum + point) / points.Length;
        float reach = points.Max(point => Vector3.Distance(point, centre)) * 1.05f;
        List<string> differences = [];
        for (int elevation = -80; elevation <= 90; elevation += 17)
        for (int azimuth = 0; azimuth < 360; azimuth += 25)
        {
            var towards = Direction(elevation, azimuth);
            var across = Vector3.Normalize(
                Vector3.Cross(towards, MathF.Abs(towards.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY)
            );
            var up = Vector3.Cross(across, towards);
            for (int i = 0; i < RaysAcross; i++)
            for (int j = 0; j < RaysAcross; j++)
            {
                var from =
                    centre
                    - towards * reach * 2
                    + across * reach * (2f * i / (RaysAcross - 1) - 1)
                    + up * reach * (2f * j / (RaysAcross - 1) - 1);
                var seen = Nearest(before, from, towards);
                var seenNow = Nearest(after, from, towards);
                if (!Same(seen, seenNow))
                    differences.Add($"at {elevation}°, {azimuth}°: {seen} before, {seenNow} after");
            }
        }

        Assert.Empty(differences);
        Assert.True(Area(after) < Area(before), "Nothing of the model was left out as hidden.");
    }

    [Theory]
    [MemberData(nameof(SeeThroughModels))]
    public void A_model_that_a_look_draws_see_through_keeps_every_face(string name)
    {
        var (model, shaper) = ShaperOf(name);
        int whole = shaper.PlacedSolids().Sum(solid => solid.Solid.Faces.Sum(face => face.Length - 2));
        Assert.False(model.AlwaysOpaque);
        Assert.Equal(whole, shaper.Build().TriangleCount);
    }

    [Fact]
    public void The_keep_draws_no_top_of_a_stacked_cylinder_under_the_part_that_stands_on_it()
    {
        var keep = SolidsOf("u_Base");
        var visible = HiddenFaces.Visible([.. keep.Select(solid => solid.Solid)]);
        // The hall's top lies within the roof's ring, and the ring's top mostly under the roof's cone.
        float Upward(IEnumerable<Vector3[]> faces) =>
            Triangles([(faces.Where(face => Solids.NormalOf(face).Y > 0.99f).ToList(), Vector4.One)]).Sum(Area);
        float before = keep.Where(solid => !solid.Solid.IsShell).Sum(solid => Upward(solid.Solid.Faces));
        float after = keep.Select((solid, i) => solid.Solid.IsShell ? 0 : Upward(visible[i])).Sum();
        Assert.InRange(after, 0, before * 0.5f);
    }

    private sealed record Triangle(Vector3 A, Vector3 B, Vector3 C, Vector4 Colour);

    private sealed record Hit(float Distance, Vector4 Colour);

    private static List<ModelShaper.Placed> SolidsOf(string name) => ShaperOf(name).Shaper.PlacedSolids();

    private static (ModelSource Model, ModelShaper Shaper) ShaperOf(string name)
    {
        var palette = SourceReader.Read<PaletteSource>(Path.Combine(SamplePackage.ArtSources, "palette.json"));
        var model = SourceReader.Read<ModelSource>(Path.Combine(SamplePackage.ArtSources, "models", $"{name}.model"));
        var rig = model.Rig is { } rigName
            ? SourceReader.Read<RigSource>(Path.Combine(SamplePackage.ArtSources, "rigs", rigName))
            : null;
        return (model, new ModelShaper(model, rig, new Palette(palette, ModelBuild.BlueTeam)));
    }

    private static List<Triangle> Triangles(IEnumerable<(List<Vector3[]> Faces, Vector4 Colour)> solids) =>
        [
            .. solids.SelectMany(solid =>
                solid.Faces.SelectMany(face =>
                    Enumerable
                        .Range(1, face.Length - 2)
                        .Select(i => new Triangle(face[0], face[i], face[i + 1], solid.Colour))
                )
            ),
        ];

    private static Vector3 Direction(float elevation, float azimuth)
    {
        float up = elevation * MathF.PI / 180,
            round = azimuth * MathF.PI / 180;
        return -new Vector3(MathF.Cos(up) * MathF.Cos(round), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(round));
    }

    /// <summary>The nearest triangle that faces the ray, as the rasteriser turns away those that face from it.</summary>
    private static Hit? Nearest(List<Triangle> triangles, Vector3 from, Vector3 towards)
    {
        Hit? nearest = null;
        foreach (var triangle in triangles)
        {
            var (ab, ac) = (triangle.B - triangle.A, triangle.C - triangle.A);
            var normal = Vector3.Cross(ab, ac);
            if (Vector3.Dot(normal, towards) >= 0)
                continue;
            var p = Vector3.Cross(towards, ac);
            float determinant = Vector3.Dot(ab, p);
            if (MathF.Abs(determinant) < 1e-12f)
                continue;
            var t = from - triangle.A;
            float u = Vector3.Dot(t, p) / determinant;
            var q = Vector3.Cross(t, ab);
            float v = Vector3.Dot(towards, q) / determinant;
            float distance = Vector3.Dot(ac, q) / determinant;
            if (u < 0 || v < 0 || u + v > 1 || distance <= 0)
                continue;
            if (nearest is null || distance < nearest.Distance)
                nearest = new Hit(distance, triangle.Colour);
        }
        return nearest;
    }

    // A ray along the very edge of a face left out may meet the solid that hides it there instead, at the same place
    // and, on these models, in the same colour.
    private static bool Same(Hit? before, Hit? after) =>
        (before, after) switch
        {
            (null, null) => true,
            ({ } was, { } now) => MathF.Abs(was.Distance - now.Distance) < SameDistance && was.Colour == now.Colour,
            _ => false,
        };

    private static float Area(Triangle triangle) =>
        Vector3.Cross(triangle.B - triangle.A, triangle.C - triangle.A).Length() / 2;

    private static float Area(List<Triangle> triangles) => triangles.Sum(Area);
}
