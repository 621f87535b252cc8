/*
 * Queues scene loads and unloads, and keeps the lists of loaded scenes in step with the active
 * one. An operation given to Begin does its work when StepOperations runs, calling back into
 * Activate or Unload, which change the lists and raise the notices. The constructor adds an empty
 * scene, and Unload adds another when the last one goes, so that there is a scene to be active.
 */
namespace Orvane.Engine;

/// <summary>The loaded scenes, the scenes that can be loaded, and the loads under way.</summary>
internal sealed class SceneService : EngineService
{
    private readonly List<SceneOperation> operations = [];

    public SceneService() => Active = AddEmptyScene();

    public List<ISceneSource> Sources { get; } = [];

    public List<Scene> Loaded { get; } = [];

    public Scene Persistent { get; } = new("Persistent", -1);

    /// <summary>The persistent scene, then the loaded ones.</summary>
    public List<Scene> WithPersistent => field ??= [Persistent];

    public Scene Active { get; private set; }

    public Action<Scene, SceneLoadMode>? SceneLoaded { get; set; }

    public Action<Scene>? SceneUnloaded { get; set; }

    public Action<Scene>? ActiveSceneChanged { get; set; }

    public SceneOperation Begin(SceneOperation operation)
    {
        operations.Add(operation);
        return operation;
    }

    public void StepOperations()
    {
        // The count is taken first, so an operation begun during a step waits for the next call.
        for (int index = 0, count = operations.Count; index < count; index++)
            operations[index].Step(this);
        operations.RemoveAll(static operation => operation.IsDone);
    }

    public void Activate(Scene scene, IReadOnlyList<SceneObject> roots, SceneLoadMode mode)
    {
        // A copy, because Unload removes from Loaded while these are walked.
        var replaced = mode == SceneLoadMode.Single ? Loaded.ToArray() : [];
        Add(scene);
        foreach (var old in replaced)
            old.DestroyRoots();
        if (mode == SceneLoadMode.Single)
        {
            // Set before the old scenes are unloaded, so that Unload does not find one of them
            // active and choose a successor.
            Active = scene;
            Time.RestartSceneClock();
        }
        foreach (var old in replaced)
            Unload(old);

        // Every root is in place before any hook runs, so that a created hook finds the whole scene.
        List<Component> components = [];
        foreach (var root in roots)
        {
            root.JoinAsRoot(scene);
            root.SettleActivity(components);
        }
        Component.Synchronise(components);

        if (mode == SceneLoadMode.Single)
            Notices.Raise(ActiveSceneChanged, scene);
        Notices.Raise(SceneLoaded, scene, mode);
    }

    public void Unload(Scene scene)
    {
        // The persistent scene is never in Loaded, so it is left alone here, as is a scene already
        // unloaded.
        if (!Loaded.Contains(scene))
            return;

        scene.DestroyRoots();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        WithPersistent.Remove(scene);
        // The newest remaining scene takes over: with A and B loaded, unloading an active B makes
        // A active.
        if (Active == scene)
            SetActive(Loaded.Count > 0 ? Loaded[^1] : AddEmptyScene());
        Notices.Raise(SceneUnloaded, scene);
    }

    public void SetActive(Scene scene)
    {
        if (Active == scene)
            return;
        Active = scene;
        Notices.Raise(ActiveSceneChanged, scene);
    }

    public void DestroyEverything()
    {
        // Searched afresh each time, as destroying roots may add some to another scene; the
        // persistent scene, first in the list, is reached last.
        while (WithPersistent.FindLast(scene => scene.RootList.Count > 0) is { } scene)
            scene.DestroyRoots();
    }

    private Scene AddEmptyScene() => Add(new Scene("", -1));

    private Scene Add(Scene scene)
    {
        Loaded.Add(scene);
        WithPersistent.Add(scene);
        return scene;
    }
}
