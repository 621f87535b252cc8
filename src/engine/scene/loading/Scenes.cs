namespace Orvane.Engine;

/// <summary>Loads, lists and unloads scenes. There is always an active one, which new objects join.</summary>
public static class Scenes
{
    /// <summary>Raised after the new scene's created and enabled hooks, and before its start hooks.</summary>
    public static event Action<Scene, SceneLoadMode> SceneLoaded
    {
        add => Service.SceneLoaded += value;
        remove => Service.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Service.SceneUnloaded += value;
        remove => Service.SceneUnloaded -= value;
    }

    public static event Action<Scene> ActiveSceneChanged
    {
        add => Service.ActiveSceneChanged += value;
        remove => Service.ActiveSceneChanged -= value;
    }

    public static Scene Active
    {
        get => Service.Active;
        set =>
            Service.SetActive(
                Service.Loaded.Contains(value)
                    ? value
                    : throw new ArgumentException($"The scene \"{value}\" is not loaded.")
            );
    }

    /// <summary>The loaded scenes, oldest first.</summary>
    public static IReadOnlyList<Scene> Loaded => Service.Loaded;

    /// <summary>Holds the objects that are kept across loads. It is not among <see cref="Loaded"/>.</summary>
    public static Scene Persistent => Service.Persistent;

    internal static List<Scene> WithPersistent => Service.WithPersistent;

    private static SceneService Service => EngineService.Get<SceneService>();

    /// <summary>The loaded scene of that name, ignoring case.</summary>
    public static Scene? Find(string name) => Service.Loaded.Find(scene => IsSameName(scene.Name, name));

    public static void AddSource(ISceneSource source) => Service.Sources.Add(source);

    public static void RemoveSource(ISceneSource source) => Service.Sources.Remove(source);

    public static bool CanLoad(string name) => FindSource(name) is not null;

    /// <summary>
    /// Loads a scene in one go, before the next frame's first hook: by then the caller has returned, and whatever it
    /// has asked to be destroyed is gone.
    /// </summary>
    public static SceneOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Service.Begin(new SceneLoad(name, FindSource(name), mode, synchronous: true));

    public static SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Service.Begin(new SceneLoad(name, FindSource(name), mode, synchronous: false));

    public static SceneOperation UnloadAsync(Scene scene) => Service.Begin(new SceneUnload(scene));

    public static SceneOperation UnloadAsync(string name) => Service.Begin(new SceneUnload(Find(name)));

    private static ISceneSource? FindSource(string name) =>
        Service.Sources.FindLast(source => IsSameName(source.Name, name));

    private static bool IsSameName(string left, string right) => left.Equals(right, StringComparison.OrdinalIgnoreCase);
}
