namespace GameLogic;

/// <summary>Keeps its object across scene loads, until the game restarts.</summary>
public sealed class DontDestroy : Component
{
    private static readonly List<SceneObject> dontDestroylist = [];

    /// <summary>Destroys every object kept this way.</summary>
    public static void Clear()
    {
        foreach (var kept in dontDestroylist)
            Destroy(kept);
        dontDestroylist.Clear();
    }

    protected override void OnStart()
    {
        if (!dontDestroylist.Contains(SceneObject))
            dontDestroylist.Add(SceneObject);
        SceneObject.KeepAcrossScenes();
    }
}
