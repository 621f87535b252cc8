/*
 * Applies light maps and preset scenery along two paths that meet in SwitchLightmapData.
 * OnActiveSceneChanged looks the scene up in the config, starts up to three texture loads per
 * light-map slot and lets a shared countdown apply the result; QualityLevChanged, run on enabling
 * and on the quality event, reapplies the maps already held and switches the scenery groups. Late
 * callbacks compare the generation they were started with against the current one. Apart from
 * this, a dictionary remembers the light-map index of mesh renderers, so that the indices can be
 * cleared and put back.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>
/// Adapts the lobby scenes to the graphics preset: shows and hides groups of scenery per preset, and loads and applies
/// the baked light maps of whichever scene has become active. At Middle and High the main lobby runs without them.
/// </summary>
public sealed class SwitchQualityLevel : Component
{
    /// <summary>The colour, direction and shadow-mask textures of one light-map slot.</summary>
    public sealed class LightmapRecord
    {
        public Texture2D? lightmapColor;
        public Texture2D? lightmapDir;
        public Texture2D? shadowMask;
    }

    private static readonly string[] RankingPlanes =
    [
        "RankingScene/Plane",
        "RankingScene/RankingScene01/PreparinScene/Plane",
    ];

    public List<SceneObject?> group1 = [];
    public List<SceneObject?> group2 = [];
    public List<SceneObject?> group3 = [];
    public List<SceneObject?> group1II = [];
    public List<SceneObject?> group2II = [];
    public List<SceneObject?> group3II = [];

    [NotContent]
    public LightmapRecord[]? curSceneLightmaps;

    [NotContent]
    public RenderLightmap[]? curSceneRenders;

    /// <summary>
    /// Starts at -1 so that the first call is not taken for a repeat, as it could be with a default
    /// of 0.
    /// </summary>
    [NotContent]
    public int lastqualityLevel = -1;

    [NotContent]
    public Dictionary<MeshRenderer, int> dic_mesh_lightmapIndex = [];

    /// <summary>Counts the scene changes, so that a late texture or countdown of an earlier scene is dropped.</summary>
    private int generation;

    public static SwitchQualityLevel? Instance { get; private set; }

    public void QualityLevChanged(object? param1, object? param2, object? param3)
    {
        var preset = (int)AppSettings.Quality.QualityLevel;
        if (preset == lastqualityLevel)
            return;
        lastqualityLevel = preset;
        SwitchLightmapData(preset);
        // The II groups exclude one another, while group1 to group3 add up: Middle shows group2II,
        // group1 and group2, and High shows group3II and all three of the others. An object listed
        // in several groups ends as the last of these calls leaves it.
        ShowExactly(group1II, preset == (int)QualitySetting.QualityLevelType.Low);
        ShowExactly(group2II, preset == (int)QualitySetting.QualityLevelType.Middle);
        ShowExactly(group3II, preset == (int)QualitySetting.QualityLevelType.High);
        ShowExactly(group1, true);
        ShowExactly(group2, preset >= (int)QualitySetting.QualityLevelType.Middle);
        ShowExactly(group3, preset == (int)QualitySetting.QualityLevelType.High);
    }

    /// <summary>Loads the light maps of the scene and applies them once every texture has answered.</summary>
    public void OnActiveSceneChanged(Scene next)
    {
        // Raised before the lookup, so that even a scene without an entry makes the answers still
        // on their way stale.
        var asked = ++generation;
        (curSceneLightmaps, curSceneRenders) = (null, null);
        // The name must match in case here, unlike in the main-scene test of SwitchLightmapData.
        var entry = Array.Find(DBManager.SceneConfigs?.scenes ?? [], scene => scene.name == next.Name);
        if (entry is null)
            return;
        var lightmaps = entry.lightmaps ?? [];
        // The records exist before any load starts, so the textures can arrive in any order and
        // each finds its slot.
        curSceneLightmaps = [.. lightmaps.Select(_ => new LightmapRecord())];
        // Without textures nothing would ever count down. The empty array stays, so a later preset
        // change hands the lighting empty maps.
        if (lightmaps.Length == 0)
            return;
        // Two slots wait for six answers, and a texture that is missing from the config counts as
        // one.
        var countdown = 3 * lightmaps.Length;
        void CountDown()
        {
            if (--countdown == 0 && asked == generation)
            {
                // Held back until now, so a preset change during the loading leaves the renderers'
                // indices alone.
                curSceneRenders = entry.renders;
                SwitchLightmapData((int)AppSettings.Quality.QualityLevel);
            }
        }
        for (var index = 0; index < lightmaps.Length; index++)
        {
            // The callbacks need their own copy: the loop variable is shared, and with two slots a
            // late answer would see 2, past the end of the array.
            var slot = index;
            // The field is read when the texture arrives; Load has by then checked the generation,
            // so it still holds this scene's records.
            Load(lightmaps[slot].color, asked, texture => curSceneLightmaps![slot].lightmapColor = texture, CountDown);
            Load(lightmaps[slot].dir, asked, texture => curSceneLightmaps![slot].lightmapDir = texture, CountDown);
            Load(lightmaps[slot].mask, asked, texture => curSceneLightmaps![slot].shadowMask = texture, CountDown);
        }
    }

    /// <summary>
    /// Points the configured renderers at their slots, then sets the active scene's maps. The
    /// records outlive a switch to a preset without maps, so going back to Low needs no new
    /// loading.
    /// </summary>
    public void SwitchLightmapData(int qualityLevel)
    {
        foreach (var render in curSceneRenders ?? [])
        {
            if (string.IsNullOrEmpty(render.childPath))
                continue;
            if (SceneObject.Find(render.childPath) is not { } target)
            {
                LOG.Error(
                    ModuleType.Unspecified,
                    string.Format(CultureInfo.InvariantCulture, "find child is null : {0}", render.childPath)
                );
                continue;
            }
            if (target.GetComponent<Renderer>() is not { } renderer)
                continue;
            renderer.LightmapIndex = render.lightmapIdx;
            renderer.LightmapScaleOffset = new Vector4(
                render.lightmapScaleOffset_x,
                render.lightmapScaleOffset_y,
                render.lightmapScaleOffset_z,
                render.lightmapScaleOffset_w
            );
        }
        // Before the first scene change, or in a scene without a config entry, the lighting stays
        // as it is.
        if (curSceneLightmaps is null)
            return;
        var isMainScene = string.Equals(
            Scenes.Active.Name,
            QualitySetting.MainSceneName,
            StringComparison.OrdinalIgnoreCase
        );
        var lighting = Lighting.Current;
        if (qualityLevel != (int)QualitySetting.QualityLevelType.Low && isMainScene)
        {
            (lighting.Lightmaps, lighting.LightmapDirections, lighting.ShadowMasks) = ([], [], []);
            return;
        }
        // A texture that failed stays in the list as null, since dropping it would shift the slots
        // that the renderers' indices point to.
        lighting.Lightmaps = [.. curSceneLightmaps.Select(record => record.lightmapColor)];
        lighting.LightmapDirections = [.. curSceneLightmaps.Select(record => record.lightmapDir)];
        lighting.ShadowMasks = [.. curSceneLightmaps.Select(record => record.shadowMask)];
    }

    /// <summary>
    /// Has to run before ClearLightMapIndex, which touches just the renderers recorded here;
    /// recording after a clear would store the cleared index. Entries of earlier calls remain, and
    /// renderers found again are overwritten.
    /// </summary>
    public void RecordLightMapIndex()
    {
        foreach (var renderer in AllMeshRenderers())
            dic_mesh_lightmapIndex[renderer] = renderer.LightmapIndex;
    }

    public void SetLightMapIndex()
    {
        foreach (var (renderer, index) in dic_mesh_lightmapIndex)
        {
            if (renderer != null)
                renderer.LightmapIndex = index;
        }
    }

    public void ClearLightMapIndex()
    {
        foreach (var renderer in dic_mesh_lightmapIndex.Keys)
        {
            if (renderer != null)
                renderer.LightmapIndex = Renderer.NoLightmap;
        }
    }

    protected override void OnCreated()
    {
        Instance = this;
        // Hides the planes of those platform roots that exist by now; one that is missing is
        // passed over.
        PreparinPlatformRoot.Instance.OrNull()?.Transform.Find("PreparinScene/Plane")?.SceneObject.SetActive(false);
        var ranking = SceneObject.Find("RankingPlatformRoot");
        foreach (var plane in RankingPlanes)
            ranking.OrNull()?.Transform.Find(plane)?.SceneObject.SetActive(false);
        SceneObject
            .Find("TeamCastPlatformRoot")
            .OrNull()
            ?.Transform.Find("TeamCastScene/Plane")
            ?.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        // Applies the preset at once, which also catches a change made while the component was
        // disabled and not listening.
        QualityLevChanged(null, null, null);
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.OnGameQualityLevelChanged, QualityLevChanged);
    }

    protected override void OnDisabled() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.OnGameQualityLevelChanged, QualityLevChanged);

    protected override void OnDestroyed()
    {
        // A later instance may have taken the place, and its reference must survive.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A texture that arrives after a later scene change is given back and leaves the current maps alone.</summary>
    private void Load(LightmapTex? source, int asked, Action<Texture2D?> put, Action countDown)
    {
        if (source is null || ManagerHelper.ResourceManager.OrNull() is not { } resources)
        {
            // Nothing to load still has to count, or the countdown would never reach zero and the
            // scene's other maps would not be applied.
            countDown();
            return;
        }
        var bundle = source.assetbundle ?? "";
        resources.LoadTextureAsync(
            bundle,
            source.name ?? "",
            texture =>
            {
                if (asked != generation)
                {
                    // Gives back what this load took; a stale load that brought no texture has
                    // nothing to return.
                    if (texture != null)
                        resources.UnloadAssetBundle(bundle, false);
                    return;
                }
                // A failed load or an asset of another type puts null here and is counted all the
                // same.
                put(texture as Texture2D);
                countDown();
            }
        );
    }

    private static void ShowExactly(List<SceneObject?> group, bool shown)
    {
        foreach (var item in group)
            item.OrNull()?.SetActive(shown);
    }

    private static IEnumerable<MeshRenderer> AllMeshRenderers()
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.GetRoots())
            {
                foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
                    yield return renderer;
            }
        }
    }
}
