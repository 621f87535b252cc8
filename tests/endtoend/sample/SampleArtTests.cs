using System.Numerics;
using System.Xml.Linq;
using Orvane.Testing;
using SharpGLTF.Schema2;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The models that the art step builds, against what the battle asks of them by name.</summary>
public sealed class SampleArtTests
{
    private static readonly string[] Walker = ["Idle", "Move", "Rush", "Attack01", "Death"];
    private static readonly string[] Building = ["Show", "Idle01", "Idle02", "Idle03", "Attack01", "Death"];

    static SampleArtTests()
    {
        using var package = new SamplePackage();
        package.Pack("http://127.0.0.1:9");
    }

    public static TheoryData<string, string[]> Models =>
        new()
        {
            { "u_Swordsman", Walker },
            { "u_Archer", Walker },
            { "u_Bomber", Walker },
            { "u_Brute", Walker },
            { "u_Warden", [.. Walker, "Skill01", "Show"] },
            { "u_Base", Building },
            { "u_Tower", Building },
            { "u_Ballista", ["Idle", "Show", "Attack01", "Death"] },
        };

    [Theory]
    [MemberData(nameof(Models))]
    public void Each_model_has_its_clips_in_both_camps_and_their_frame_events(string model, string[] clips)
    {
        foreach (string variant in (string[])[model, $"{model}_red"])
        {
            var glb = ModelRoot.Load(Path.Combine(SamplePackage.ArtFolder, "models", $"{variant}.glb"));
            Assert.Superset(clips.ToHashSet(), glb.LogicalAnimations.Select(clip => clip.Name).ToHashSet());
            Assert.Single(glb.LogicalSkins);
        }

        var animations = XDocument
            .Load(SamplePackage.ContentFile("config/Animation/animator.xml"))
            .Root!.Elements("Animator")
            .Single(animator => (string?)animator.Attribute("avatar") == model)
            .Elements("Animation")
            .ToDictionary(animation => (string)animation.Attribute("name")!);
        Assert.Subset(animations.Keys.ToHashSet(), clips.Where(clip => clip != "Idle").ToHashSet());
        Assert.Equal(["attack", "end"], EventsOf(animations["Attack01"]));
        Assert.Equal(["end"], EventsOf(animations["Death"]));
    }

    /// <summary>
    /// The battles' grounds, the last part of their models, as the game needs them to know a ground that hides the sky:
    /// level tops that cover their rectangle once, and every edge of a top or a wall inside it met, corner to corner, by
    /// one running the other way, so that no crack opens between them and no step is left open. No triangle lies flat
    /// on a line, and none winds against the way its normals face, which the rasteriser would turn away.
    /// </summary>
    [Theory]
    [InlineData("Meadow")]
    [InlineData("Ford")]
    public void A_battles_ground_is_closed_edge_to_edge_over_its_rectangle(string model)
    {
        var ground = ModelRoot
            .Load(Path.Combine(SamplePackage.ArtFolder, "models", $"{model}.glb"))
            .LogicalMeshes.Single()
            .Primitives[^1];
        IList<Vector3> positions = ground.GetVertexAccessor("POSITION").AsVector3Array();
        IList<Vector3> normals = ground.GetVertexAccessor("NORMAL").AsVector3Array();
        var edges = new Dictionary<(Vector3 From, Vector3 To), int>();
        double topsArea = 0;
        foreach ((int a, int b, int c) in ground.GetTriangleIndices())
        {
            Vector3 facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Assert.True(facing.LengthSquared() > 0, $"A triangle at {positions[a]} has no area.");
            Assert.True(Vector3.Dot(facing, normals[a]) > 0, $"A triangle at {positions[a]} winds against its normal.");
            if (normals[a].Y > 0.999f)
                topsArea += facing.Length() / 2;
            foreach (
                (Vector3 from, Vector3 to) in (ReadOnlySpan<(Vector3, Vector3)>)
                    [(positions[a], positions[b]), (positions[b], positions[c]), (positions[c], positions[a])]
            )
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
        }

        Vector3 min = positions.Aggregate(Vector3.Min);
        Vector3 max = positions.Aggregate(Vector3.Max);
        double rectangle = (double)(max.X - min.X) * (max.Z - min.Z);
        Assert.InRange(topsArea, rectangle * (1 - 1e-4), rectangle * (1 + 1e-4));
        foreach (((Vector3 from, Vector3 to), int count) in edges)
        {
            bool onSide =
                (from.X == min.X && to.X == min.X)
                || (from.X == max.X && to.X == max.X)
                || (from.Z == min.Z && to.Z == min.Z)
                || (from.Z == max.Z && to.Z == max.Z);
            if (!onSide)
                Assert.True(edges.GetValueOrDefault((to, from)) == count, $"The edge from {from} to {to} is unmet.");
        }
    }

    private static string[] EventsOf(XElement animation) =>
        [.. animation.Elements("Event").Select(frame => (string)frame.Attribute("name")!)];
}
