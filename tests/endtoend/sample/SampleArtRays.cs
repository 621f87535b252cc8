using System.Numerics;
using Orvane.Sample.Art;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The sample's art as triangles and the rays cast at them: what the tests of the art step look at a model with, to
/// see that it shows the same before and after the step leaves or lays something otherwise.
/// </summary>
internal static class SampleArtRays
{
    private const float SameDistance = 1e-3f;

    public sealed record Triangle(Vector3 A, Vector3 B, Vector3 C, Vector4 Colour);

    public sealed record Hit(float Distance, Vector4 Colour);

    public static Palette PaletteOf() =>
        new(
            SourceReader.Read<PaletteSource>(Path.Combine(SamplePackage.ArtSources, "palette.json")),
            ModelBuild.BlueTeam
        );

    public static (ModelSource Model, ModelShaper Shaper) ShaperOf(string name)
    {
        var model = SourceReader.Read<ModelSource>(Path.Combine(SamplePackage.ArtSources, "models", $"{name}.model"));
        var rig = model.Rig is { } rigName
            ? SourceReader.Read<RigSource>(Path.Combine(SamplePackage.ArtSources, "rigs", rigName))
            : null;
        return (model, new ModelShaper(model, rig, PaletteOf()));
    }

    /// <summary>Looking down at the given elevation above the ground, from the given bearing, both in degrees.</summary>
    public static Vector3 Direction(float elevation, float azimuth)
    {
        float up = elevation * MathF.PI / 180,
            round = azimuth * MathF.PI / 180;
        return -new Vector3(MathF.Cos(up) * MathF.Cos(round), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(round));
    }

    /// <summary>The nearest triangle that faces the ray, as the rasteriser turns away those that face from it.</summary>
    public static Hit? Nearest(List<Triangle> triangles, Vector3 from, Vector3 towards)
    {
        Hit? nearest = null;
        foreach (var triangle in triangles)
        {
            var (ab, ac) = (triangle.B - triangle.A, triangle.C - triangle.A);
            if (Vector3.Dot(Vector3.Cross(ab, ac), towards) >= 0)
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
    public static bool Same(Hit? before, Hit? after) =>
        (before, after) switch
        {
            (null, null) => true,
            ({ } was, { } now) => MathF.Abs(was.Distance - now.Distance) < SameDistance && was.Colour == now.Colour,
            _ => false,
        };
}
