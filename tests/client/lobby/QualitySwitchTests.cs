/*
 * Runs the lobby's SwitchQualityLevel component inside a started TestClient and checks both of its
 * jobs: showing scenery groups per quality level, and applying the light maps that the scene table
 * lists. The constructor registers the table and four white textures, starts the client and sets
 * the level to Low, so each test begins from there. The group test only changes the level and
 * steps a frame. The light map tests call the component's methods directly, then read the shared
 * Lighting.Current and the renderer of the plane "Lit".
 */
using GameLogic.Tests.Ui;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The lobby's quality switch over six groups of scenery, with the start-up scene's light maps listed in the scene
/// table: two slots whose colour maps come from a bundle, the first with a direction map and a shadow mask too, and
/// one plane that they light.
/// </summary>
[FreshModule]
public sealed class QualitySwitchTests : IDisposable
{
    /// <summary>
    /// Each group holds one object named after the level it belongs to, so the names of the active
    /// objects tell which groups are on.
    /// </summary>
    private const string Groups = """
        "Quality": { "SwitchQualityLevel": { "group1": ["#Low1"], "group2": ["#Mid1"], "group3": ["#High1"],
          "group1II": ["#LowOnly"], "group2II": ["#MidOnly"], "group3II": ["#HighOnly"] } },
        "Low1": {}, "Mid1": {}, "High1": {}, "LowOnly": {}, "MidOnly": {}, "HighOnly": {},
        "Lit": { "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color" }] } }
        """;

    /// <summary>
    /// The scene name comes from QualitySetting so that the entry matches the scene the client
    /// starts in. The render entry is what the plane must end up with: index 1 and scale and offset
    /// (0.5, 0.5, 0.25, 0). The second light map leaves out direction and mask on purpose.
    /// </summary>
    private static readonly string Table = $"""
        <root><scenes><scene><name>{QualitySetting.StartUpSceneName}</name>
          <lightmaps>
            <lightmap>
              <color name="lm_0" ab="lightmaps/lm_0.bundle" />
              <dir name="lm_0_dir" ab="lightmaps/lm_0_dir.bundle" />
              <mask name="lm_0_mask" ab="lightmaps/lm_0_mask.bundle" />
            </lightmap>
            <lightmap><color name="lm_1" ab="lightmaps/lm_1.bundle" /></lightmap>
          </lightmaps>
          <renders><render path="Lit" idx="1" offset_x="0.5" offset_y="0.5" offset_z="0.25" offset_w="0" /></renders>
        </scene></scenes></root>
        """;

    private readonly TestClient client;

    public QualitySwitchTests()
    {
        client = new TestClient { SceneRoots = Groups }.Config("SceneConfigInfos.xml", Table);
        foreach (var map in new[] { "lm_0", "lm_0_dir", "lm_0_mask", "lm_1" })
            client.Asset($"lightmaps/{map}", map + ".png", ScreenTest.Paint((_, _) => new Color(1, 1, 1)));
        client.Start();
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Low;
        client.Host.Step(2);
    }

    public void Dispose() => client.Dispose();

    private static SwitchQualityLevel Switch => SwitchQualityLevel.Instance!;

    /// <summary>
    /// Goes through the groups in a fixed order, so the expected strings list cumulative groups
    /// first and exclusive ones after, whatever order they were switched in.
    /// </summary>
    private static string Shown =>
        string.Join(
            " ",
            new[] { Switch.group1, Switch.group2, Switch.group3, Switch.group1II, Switch.group2II, Switch.group3II }
                .Select(group => group[0]!)
                .Where(item => item.ActiveSelf)
                .Select(item => item.Name)
        );

    private static MeshRenderer Lit => SceneObject.Find("Lit")!.GetComponent<MeshRenderer>()!;

    [Fact]
    public void Each_preset_shows_its_cumulative_and_its_exclusive_groups()
    {
        Assert.Equal("Low1 LowOnly", Shown);

        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.High;
        client.Host.Step();
        Assert.Equal("Low1 Mid1 High1 HighOnly", Shown);

        // Going down from High must hide High1 as well as swap HighOnly for MidOnly; a switch that
        // only turned groups on would pass the step up but fail here.
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Middle;
        client.Host.Step();
        Assert.Equal("Low1 Mid1 MidOnly", Shown);
    }

    [Fact]
    public void A_scene_applies_its_light_maps_and_renderer_entries_once_every_texture_has_come()
    {
        Switch.OnActiveSceneChanged(Scenes.Active);
        // The loads end some frames later, so the test waits for the plane's index to reach the
        // table's 1 before it looks at the maps.
        client.Host.StepUntil(() => Lit.LightmapIndex == 1);

        Assert.Equal(new Vector4(0.5f, 0.5f, 0.25f, 0), Lit.LightmapScaleOffset);
        Assert.Equal(2, Lighting.Current.Lightmaps.Length);
        Assert.All(Lighting.Current.Lightmaps, map => Assert.NotNull(map));
        // Direction and mask arrays are as long as the colour array, with null in slot 1, so one
        // index addresses all three.
        Assert.Equal(["lm_0_dir", null], Lighting.Current.LightmapDirections.Select(map => map.OrNull()?.Name));
        Assert.Equal(["lm_0_mask", null], Lighting.Current.ShadowMasks.Select(map => map.OrNull()?.Name));
    }

    [Fact]
    public void Textures_that_arrive_after_the_next_scene_change_are_dropped()
    {
        // Emptied first, so that a map found at the end can only have come from the late textures.
        Lighting.Current.Lightmaps = [];
        Switch.OnActiveSceneChanged(Scenes.Active);
        // No frame is stepped between the two changes, so the second one overtakes the loads that
        // the first one asked for.
        Switch.OnActiveSceneChanged(Scenes.Persistent);
        AwaitLoadsAskedSoFar();

        Assert.Equal(Renderer.NoLightmap, Lit.LightmapIndex);
        Assert.Empty(Lighting.Current.Lightmaps);
        Assert.Null(Switch.curSceneLightmaps);
        // Dropping a texture must also give back its bundle, or the count would stay above zero.
        Assert.Equal((0, 0), (TestClient.ReferencesOf("lightmaps/lm_0"), TestClient.ReferencesOf("lightmaps/lm_1")));
    }

    /// <summary>
    /// Asks for every light map once more and waits for those answers, which come after the ones asked before; the
    /// textures taken here are given back.
    /// </summary>
    private void AwaitLoadsAskedSoFar()
    {
        var resources = ManagerHelper.ResourceManager!;
        int answered = 0;
        foreach (string map in (string[])["lm_0", "lm_0_dir", "lm_0_mask", "lm_1"])
        {
            string bundle = $"lightmaps/{map}{AppConst.ExtName}";
            resources.LoadTextureAsync(
                bundle,
                map,
                texture =>
                {
                    // Counts failed loads too, so the wait below ends even when a texture is null;
                    // only a texture that came has a reference to give back.
                    answered++;
                    if (texture != null)
                        resources.UnloadAssetBundle(bundle);
                }
            );
        }
        client.Host.StepUntil(() => answered == 4);
        client.Host.Step();
    }

    [Fact]
    public void Recorded_light_map_indices_can_be_cleared_and_given_back()
    {
        // 3 differs from the table's index 1, so getting it back shows that the recorded value was
        // used.
        Lit.LightmapIndex = 3;
        Switch.RecordLightMapIndex();
        Switch.ClearLightMapIndex();
        Assert.Equal(Renderer.NoLightmap, Lit.LightmapIndex);

        Switch.SetLightMapIndex();
        Assert.Equal(3, Lit.LightmapIndex);
    }
}
