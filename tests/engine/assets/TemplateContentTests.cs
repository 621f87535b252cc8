/*
 * Tests how templates, scenes and assets written as JSON become objects: short forms of values,
 * variants of a base, circular references, scenes and the complaints about mistakes. Each test
 * packs its files, so that mistakes show at packing, and loads the result to read the fields of
 * ContentProbe. References that begin with "#" point to objects within the same content, and
 * others name files or built-in assets.
 */
namespace Orvane.Engine.Tests.Assets;

public sealed class TemplateContentTests : ContentTest
{
    [Fact]
    public void Values_are_read_from_their_short_forms()
    {
        // The comment and the trailing commas are part of the test: content may hold both, though
        // strict JSON may not.
        const string Template = """
            { // a comment
              "ContentProbe": {
                "offset": [1, 2, 3], "turn": [0, 90, 0], "tint": "#ff000000", "box": [[1, 1, 1], [2, 4, 6]],
                "space": "world", "hitLayer": "UI", "hitMask": ["UI", "Terrain"], "curve": [[0, 0], [2, 8]],
                "fade": [[0, "#000"], [2, "white"]], "records": [{ "high": 5 }], "enabled": false,
                "data": { "$type": "ProbeAsset", "power": 3 },
              },
              "ContentProbe#2": { "fade": ["#000", "#fff"] },
            }
            """;
        var probes = Package.Add("A.template", Template).Pack().Load<SceneObject>("a").GetComponents<ContentProbe>();

        var probe = probes[0];
        // The template does not set the count, so the field keeps the 7 that its class gives it.
        Assert.Equal((7, false, Space.World), (probe.Count, probe.Enabled, probe.Space));
        Assert.Equal(new Vector3(1, 2, 3), probe.Offset);
        Assert.True(probe.Turn * Vector3.Forward == Vector3.Right);
        // The alpha comes last in the eight digits: ff is the red and the final 00 makes it clear.
        Assert.Equal(new Color(1, 0, 0, 0), probe.Tint);
        // A box is written as centre and size, so its greatest corner is the centre plus half the
        // size: 1 + 1, 1 + 2 and 1 + 3.
        Assert.Equal(new Vector3(2, 3, 4), probe.Box.Max);
        // A mask has one bit for each layer named: UI is 5 and Terrain 8, so 32 + 256 = 0x120.
        Assert.Equal((5, 0x120), (probe.HitLayer, probe.HitMask));
        // Keys joined by a straight line from (0, 0) to (2, 8) give 2 at 0.5; easing at both ends
        // would give 1.25.
        Assert.Equal(2, probe.Curve!.Evaluate(0.5f), 4);
        // The first gradient's keys lie at 0 and 2, so 0.5 is a quarter of the way; the second
        // gives no times and spreads its colours from 0 to 1, where 0.5 is half.
        Assert.Equal((0.25f, 0.5f), (probe.Fade!.Evaluate(0.5f).R, probes[1].Fade!.Evaluate(0.5f).R));
        Assert.Equal((1f, 5f), (probe.Records[0].Low, probe.Records[0].High));
        Assert.Equal(3, ((ProbeAsset)probe.Data!).Power);
    }

    [Fact]
    public void A_variant_changes_its_own_copy_of_the_base_and_of_nested_templates()
    {
        Package
            .Add("parts/Arm.template", """{ "ContentProbe": { "target": "#Hand" }, "children": { "Hand": {} } }""")
            .Add(
                "Unit.template",
                """
                { "layer": "Unit", "ContentProbe": { "other": "#Left", "record": { "low": 4, "anchor": "#./Left/Hand" } },
                  "children": { "Left": "Arm.template", "Right": "parts/Arm.template", "Hat": { "ContentProbe": {} } } }
                """
            )
            .Add(
                "Unit_red.template",
                """
                { "base": "Unit.template", "ContentProbe": { "record": { "high": 9 } },
                  "overrides": { "Right": null, "Hat": { "ContentProbe": null }, "Left": { "position": [1, 2] } },
                  "children": { "Left/Hand/Grip/Sword": { "ContentProbe": { "target": "#../../.." } } } }
                """
            )
            .Pack();

        var red = EngineObject.Instantiate(Package.Load<ContentProbe>("Unit_red"));
        var left = red.Transform.Find("Left")!;
        var sword = left.Find("Hand/Grip/Sword")!;
        Assert.Equal("Unit_red(Clone)", red.Name);
        // The variant's record is merged field by field: 4 comes from the base and 9 from the
        // variant. The anchor must be the clone's own hand, not the template's.
        Assert.Equal((4f, 9f, left.Find("Hand")), (red.Record.Low, red.Record.High, red.Record.Anchor));
        Assert.Same(left.Find("Hand")!.SceneObject, red.Other!.Target);
        // Three steps up from Sword pass Grip and Hand and reach Left. No file declares Grip by
        // itself; the path to Sword brings it into being.
        Assert.Same(left.SceneObject, sword.GetComponent<ContentProbe>()!.Target);
        // Two numbers leave z at 0, and the new sword takes the layer that the base sets on its
        // root.
        Assert.Equal((new Vector3(1, 2, 0), 9), (left.LocalPosition, sword.SceneObject.Layer));
        // A null override removes what it names: the whole object for Right, but only the
        // component for Hat.
        Assert.Null(red.Transform.Find("Right"));
        Assert.Null(red.Transform.Find("Hat")!.GetComponent<ContentProbe>());

        var blue = Package.Load<ContentProbe>("Unit");
        // Changes for the variant must not leak into the base, which keeps its default of 2 and
        // all three children.
        Assert.Equal((2f, 3), (blue.Record.High, blue.Transform.ChildCount));
    }

    [Fact]
    public void Templates_and_assets_may_refer_to_each_other_in_a_circle()
    {
        Package
            .Add("A.template", """{ "ContentProbe": { "other": "B.template", "data": "X.asset" } }""")
            .Add("B.template", """{ "ContentProbe": { "other": "A.template" } }""")
            .Add("X.asset", """{ "$type": "ProbeAsset", "next": "Y.asset" }""")
            .Add("Y.asset", """{ "$type": "ProbeAsset", "next": "X.asset" }""")
            .Pack();

        var first = Package.Load<ContentProbe>("A");
        Assert.Same(first, first.Other!.Other);
        Assert.Same(first.Data, Package.Load<ProbeAsset>("Y").Next);
    }

    [Fact]
    public void A_scene_loads_while_its_bundle_is_open_and_outlives_it()
    {
        const string Scene = """
            { "buildIndex": 3, "children": { "One": { "ContentProbe": { "target": "#Two", "data": "a.txt" } }, "Two": {} } }
            """;
        var bundle = Package.Add("Arena.scene", Scene).AddSource("a.txt", "hello"u8.ToArray()).Pack().Open();
        Assert.Equal(["Arena"], bundle.SceneNames);
        // The text file was added only as a source, so it is not listed, though the scene still
        // gets it as data.
        Assert.Empty(bundle.AssetNames);

        var load = Scenes.LoadAsync("arena");
        Host.StepUntil(() => load.IsDone);
        bundle.Unload(destroyLoaded: false);
        // The sweep runs with the bundle gone, so the text lives on only because the probe in the
        // scene refers to it.
        AssetMemory.UnloadUnused();
        Host.Step();

        var roots = Scenes.Active.GetRoots();
        var probe = roots[0].GetComponent<ContentProbe>()!;
        Assert.Equal(("Arena", 3), (Scenes.Active.Name, Scenes.Active.BuildIndex));
        Assert.Same(roots[1], probe.Target);
        Assert.True(probe.IsActiveAndEnabled && probe.Data != null);
        Assert.False(Scenes.CanLoad("Arena"));
    }

    [Theory]
    [InlineData("""{ "Nope": {} }""", "Nope: Unknown component")]
    [InlineData("""{ "children": { "B": { "ContentProbe": { "cuont": 1 } } } }""", "children.B.ContentProbe.cuont: ")]
    [InlineData("""{ "ContentProbe": { "count": 1.5 } }""", "ContentProbe.count: Expected a whole number")]
    [InlineData("""{ "ContentProbe": { "offset": [1] } }""", "ContentProbe.offset: Expected a Vector3")]
    [InlineData("""{ "ContentProbe": { "space": "Far" } }""", "ContentProbe.space: Expected one of")]
    [InlineData("""{ "ContentProbe": { "records": [{ "anchor": "#X" }] } }""", "ContentProbe.records[0].anchor: ")]
    [InlineData("""{ "ContentProbe": { "data": "gone.txt" } }""", "ContentProbe.data: There is no file")]
    [InlineData("""{ "ContentProbe": { "target": "a.txt" } }""", "ContentProbe.target: \"a.txt\" names no SceneObject")]
    [InlineData("""{ "ContentProbe": { "data": "builtin:Nope" } }""", "ContentProbe.data: \"builtin:Nope\" names no")]
    [InlineData("""{ "layer": "Sky" }""", "layer: Expected a layer")]
    [InlineData("""{ "overrides": { "X": {} } }""", "overrides.X: The base has no such object")]
    [InlineData("""{ "base": "A.template" }""", "base: \"A.template\" needs this file in turn")]
    [InlineData("{\n\"tag\" 1 }", "line 2: ")]
    public void A_mistake_fails_the_pack_and_names_file_and_field(string template, string complaint)
    {
        // "a.txt" exists, so naming it as a target fails for its type, whereas "gone.txt" fails
        // for being absent.
        var result = Package.Add("ui/A.template", template).Add("a.txt", "").TryPack();

        Assert.StartsWith($"ui/A.template: {complaint}", Assert.Single(result.Errors));
        // A failed pack must leave no output folder behind, so that no half-made content can be
        // loaded.
        Assert.False(Directory.Exists(Package.Folder));
    }
}
