using System.Collections;

namespace GameLogic;

public sealed partial class PanelManager
{
    /// <summary>Roots of the main scene that their own screens show and hide.</summary>
    private static readonly string[] SelfManagedRoots =
    [
        "BattleBGPlatformRoot",
        "BattleOverPlatformRoot",
        "TeamCastPlatformRoot",
        "EndBattleOpenCardRoot",
        "CardPoolRoot",
        "UserInfoPlatformRoot",
        "BoxPlatformRoot",
    ];

    /// <summary>The scenes brought in from their own bundles, whose bundles this manager holds while they are loaded.</summary>
    private readonly HashSet<string> scenesHeld = [];

    /// <summary>The main scene's roots as they were when it was last shown, hidden or darkened.</summary>
    public SceneObject[] mainSceneRoot { get; private set; } = [];

    /// <summary>A mirrored battle asks for its scene with "_Rotate" in the name.</summary>
    public string GetSceneName(string sceneName) => sceneName.Replace("_Rotate", "");

    public bool IsMainSceneLoaded() => Scenes.Find(QualitySetting.MainSceneName) != null;

    public bool IsStartUpSceneActive() => Scenes.Active.Name == QualitySetting.StartUpSceneName;

    /// <summary>Adds the scene, or shows it again when it is loaded.</summary>
    /// <param name="reactiveScene">Also makes it the active scene.</param>
    public void LoadSceneAsync(string sceneName, bool reactiveScene, LuaFunction? func) =>
        LoadSingleSceneAsync(sceneName, reactiveScene, () => func?.Invoke());

    public void LoadSingleSceneAsync(string sceneName, bool reactiveScene, Action? callback) =>
        StartRoutine(_LoadSceneAsync(sceneName, reactiveScene, callback));

    public void ResetActiveScene(string sceneName)
    {
        if (Scenes.Find(GetSceneName(sceneName)) is not { } scene)
            return;
        Scenes.Active = scene;
        SwitchQualityLevel.Instance.OrNull()?.OnActiveSceneChanged(scene);
    }

    public void DestroyScenes(bool keepMainScene, bool keepLastScene) =>
        UnloadScenes(keepMainScene, keepLastScene, sparedScene: null);

    /// <summary>Showing the main scene unloads all others; hiding it with <paramref name="destroy"/> keeps only the last.</summary>
    public void SetMainSceneVisiable(bool visiable, bool destroy = false, bool resetLobbyHelper = false)
    {
        if (visiable || destroy)
            DestroyScenes(keepMainScene: visiable, keepLastScene: !visiable);

        foreach (var root in FindMainSceneRoots())
        {
            if (root != null && !IsSelfManaged(root))
                root.SetActive(visiable);
        }

        if (visiable)
            ResetActiveScene(QualitySetting.MainSceneName);
    }

    public void SetMainSceneDark(bool isDrak)
    {
        var loader = TemplateLoadersOf(FindMainSceneRoots()).FirstOrDefault();
        if (isDrak)
            loader.OrNull()?.SetDark();
        else
            loader.OrNull()?.ResetColor();
    }

    private static SceneObject[] RootsOf(string name) => Scenes.Find(name)?.GetRoots() ?? [];

    /// <summary>Nothing, after a warning, when the main scene is not loaded; the last roots are kept then.</summary>
    private SceneObject[] FindMainSceneRoots()
    {
        if (Scenes.Find(QualitySetting.MainSceneName) == null)
        {
            Log.Warning("cant find scene with name " + QualitySetting.MainSceneName);
            return [];
        }
        return mainSceneRoot = RootsOf(QualitySetting.MainSceneName);
    }

    private static bool IsSelfManaged(SceneObject root) =>
        SelfManagedRoots.Contains(root.Name)
        || root.GetComponent<SceneTemplatesLoader>() != null
        || root == OpenBoxControler.Instance.OrNull()?.SceneObject
        || root == SwitchQualityLevel.Instance.OrNull()?.SceneObject
        || root == PreparinPlatformRoot.Instance.OrNull()?.SceneObject;

    private static IEnumerable<SceneTemplatesLoader> TemplateLoadersOf(SceneObject[] roots) =>
        roots.Select(root => root.OrNull()?.GetComponent<SceneTemplatesLoader>()).OfType<SceneTemplatesLoader>();

    private static IEnumerator LoadSceneTemplates(string name)
    {
        foreach (var loader in TemplateLoadersOf(RootsOf(name)))
            yield return loader.LoadAllTemplates(null);
    }

    private static string SceneBundleOf(string name) => $"scenes/{name.ToLowerInvariant()}{AppConst.ExtName}";

    /// <summary>
    /// Takes a reference on the scene's bundle, which is given back when the scene is unloaded, by whoever unloads it.
    /// A scene whose load failed is still held from that attempt, so it keeps one reference however often it is tried.
    /// </summary>
    private IEnumerator LoadSceneBundle(string name)
    {
        if (!AppSettings.UseAssetbundleAssets)
            yield break;
        yield return AssetBundleManager.LoadLevelAsync(SceneBundleOf(name), name, true);
        if (!scenesHeld.Add(name))
            AssetBundleManager.UnloadAssetBundle(SceneBundleOf(name), unloadAllLoadedObjects: false);
    }

    protected override void OnCreated() => Scenes.SceneUnloaded += ReleaseSceneBundle;

    protected override void OnDestroyed() => Scenes.SceneUnloaded -= ReleaseSceneBundle;

    private void ReleaseSceneBundle(Scene scene)
    {
        if (scenesHeld.Remove(scene.Name))
            AssetBundleManager.UnloadAssetBundle(SceneBundleOf(scene.Name), unloadAllLoadedObjects: false);
    }

    private static void UnloadScenes(bool keepMainScene, bool keepLastScene, Scene? sparedScene)
    {
        foreach (var scene in Scenes.Loaded.Reverse().Skip(keepLastScene ? 1 : 0))
        {
            if (scene != sparedScene && !(keepMainScene && scene.Name == QualitySetting.MainSceneName))
                Scenes.UnloadAsync(scene);
        }
    }

    private IEnumerator _LoadSceneAsync(string name, bool reactiveScene, Action? callback)
    {
        if (Scenes.Active.Name != name)
        {
            yield return BringIn(name);
            if (reactiveScene)
                ResetActiveScene(name);
            yield return LoadSceneTemplates(name);
        }
        callback?.Invoke();
    }

    private IEnumerator BringIn(string name)
    {
        if (Scenes.Find(name) is { } scene)
        {
            foreach (var root in scene.GetRoots())
                root.OrNull()?.SetActive(true);
            yield break;
        }

        yield return LoadSceneBundle(name);
        yield return Scenes.LoadAsync(name, SceneLoadMode.Additive);
    }
}
