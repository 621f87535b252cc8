using System.Numerics;
using Orvane.Sample.Art;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.Sample.SampleArtRays;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// What the art step leaves out of a model as hidden by its own solids, looked at from every side: each ray meets
/// a face of the same colour at the same distance with and without the faces left out, as a face wrongly left out
/// shows what lies behind it, or a solid flush with it in another colour.
/// </summary>
public sealed class SampleArtHiddenFacesTests
{
    private const int RaysAcross = 28;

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

    private static List<ModelShaper.Placed> SolidsOf(string name) => ShaperOf(name).Shaper.PlacedSolids();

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

    private static float Area(Triangle triangle) =>
        Vector3.Cross(triangle.B - triangle.A, triangle.C - triangle.A).Length() / 2;

    private static float Area(List<Triangle> triangles) => triangles.Sum(Area);
}
