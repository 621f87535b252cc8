/*
 * Tests how SceneTemplatesLoader picks, places and releases prefab variants as the quality level
 * changes. The constructor registers four bundles, starts the client and sets up a script counter
 * for the completion callback. A load begins either from a script call, through Load, or from a
 * change of the quality level alone; both are awaited by Settle. The tests then read the children
 * of "Props", the bundle reference counts and the colours set on the renderers.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Lobby;

/// <summary>A main scene whose loader places a house, with a low variant, and a tree, with a middle one.</summary>
[FreshModule]
public sealed class SceneTemplatesTests : IDisposable
{
    /// <summary>
    /// The house has only a low variant and the tree only a middle one, so each level picks a
    /// different mix. The entry with an empty name must place nothing, and goInstanceName renames
    /// the tree.
    /// </summary>
    private const string Town = """
        "Town": { "SceneTemplatesLoader": { "sceneType": "mainScene", "sceneTemplatesList": [
            { "Desc": "the house", "TemplateName_high": "house", "existLow": true, "parentGo": "#Town/Props" },
            { "Desc": "nothing", "TemplateName_high": "" },
            { "Desc": "the tree", "TemplateName_high": "tree", "existMid": true, "parentGo": "#Town/Props", "goInstanceName": "Tree" }] },
          "children": { "Props": { "layer": "Terrain" } } }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Town };

    public SceneTemplatesTests()
    {
        // The child mesh carries the bundle's name, so a placed object reveals its variant even
        // though its own name stays the same.
        foreach (var name in (string[])["house", "house_low", "tree", "tree_mid"])
        {
            client.Asset(
                "scenes/prefabs/" + name,
                name + ".template",
                $$"""{ "children": { "{{name}}_mesh": { "MeshRenderer": { "sharedMesh": "builtin:Cube", "sharedMaterials": [{ "shader": "Unlit/Color" }] } } } }"""
            );
        }
        client.Start();
        client.Run("loaded = 0; function onLoaded() loaded = loaded + 1 end");
    }

    private static SceneTemplatesLoader Loader => SceneObject.Find("Town")!.GetComponent<SceneTemplatesLoader>()!;

    private static Transform Props => SceneObject.Find("Town")!.Transform.Find("Props")!;

    /// <summary>
    /// Writes each child as "name:mesh", for example "house:house_low_mesh", and leaves out
    /// children named "destroyGo".
    /// </summary>
    private static string Placed =>
        string.Join(
            ", ",
            Enumerable
                .Range(0, Props.ChildCount)
                .Select(index => Props.GetChild(index))
                .Where(child => child.Name != "destroyGo")
                .Select(child => $"{child.Name}:{child.GetChild(0).Name}")
        );

    public void Dispose() => client.Dispose();

    private void Load(bool withCallback = true)
    {
        client.Run(
            withCallback
                ? "SceneObject.Find('Town'):GetComponent('SceneTemplatesLoader'):StartLoadAllTemplates(onLoaded)"
                : ""
        );
        Settle();
    }

    /// <summary>Steps until a load at the current quality has completed.</summary>
    private void Settle()
    {
        // isInited alone may still be true from an earlier load; comparing lastQuality ties the
        // wait to the level set now.
        client.Host.StepUntil(() => Loader.isInited && Loader.lastQuality == AppSettings.Quality.IntQualityLevel);
        client.Host.Step(2);
    }

    private static int References(string template) => TestClient.ReferencesOf("scenes/prefabs/" + template);

    [Fact]
    public void A_low_quality_load_places_the_low_variants_where_they_exist_and_tells_the_scripts()
    {
        Assert.Equal(QualitySetting.QualityLevelType.Low, AppSettings.Quality.QualityLevel);
        Load();

        // At Low the tree has no low variant and falls back to its high template.
        Assert.Equal("house:house_low_mesh, Tree:tree_mesh", Placed);
        // The placed house takes over the layer of its parent, Props.
        Assert.Equal(Layers.NumberOf("Terrain"), Props.GetChild(0).SceneObject.Layer);
        Assert.Equal((1, 0, 1), (References("house_low"), References("house"), References("tree")));
        Assert.Equal(["9090 true", "9090 false"], client.Events);
        Assert.Equal(1, client.Evaluate<int>("loaded"));

        // A second load at the same quality ends at once, and its callback is never called.
        Load();
        Assert.Equal(1, client.Evaluate<int>("loaded"));
        Assert.Equal(2, client.Events.Count);
    }

    [Fact]
    public void A_change_of_quality_replaces_only_the_templates_whose_variant_changed()
    {
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.High;
        // No script starts this load: setting the level was enough.
        Settle();
        var house = Props.GetChild(0).SceneObject;
        Assert.Equal("house:house_mesh, Tree:tree_mesh", Placed);

        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Middle;
        Settle();

        Assert.Equal("house:house_mesh, Tree:tree_mid_mesh", Placed);
        // The house has no middle variant, so High and Middle use the same template and the very
        // same object stays; only the tree is replaced and its old bundle given back.
        Assert.Same(house, Loader.sceneTemplatesList[0].curTemplateGo);
        Assert.Equal((1, 0, 1), (References("house"), References("tree"), References("tree_mid")));

        // Destroying the loader's object must release the bundles it still holds.
        EngineObject.Destroy(SceneObject.Find("Town")!);
        client.Host.Step();
        Assert.Equal((0, 0), (References("house"), References("tree_mid")));
    }

    [Fact]
    public void Darkening_greys_every_template_and_resetting_whitens_it_whatever_it_was()
    {
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.High;
        Settle();
        var renderer = Props.GetChild(0).GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        // The colour is read from the renderer's property block, and has to be fetched again after
        // each change.
        var block = new PropertyBlock();

        Loader.SetDark();
        renderer.GetPropertyBlock(block);
        Assert.Equal(new Color(80 / 255f, 80 / 255f, 80 / 255f, 1), block.GetColor("_BaseColor"));

        Loader.ResetColor();
        renderer.GetPropertyBlock(block);
        Assert.Equal(Color.White, block.GetColor("_BaseColor"));
    }
}
