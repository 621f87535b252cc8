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

    private static string[] EventsOf(XElement animation) =>
        [.. animation.Elements("Event").Select(frame => (string)frame.Attribute("name")!)];
}
