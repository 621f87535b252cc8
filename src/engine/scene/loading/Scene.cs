namespace Orvane.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The number that the content gives the scene; -1 when it gives none.</summary>
    public int BuildIndex { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal LinkedList<SceneObject> RootList { get; } = new();

    /// <summary>A copy of the roots, active or not, in order.</summary>
    public SceneObject[] GetRoots() => [.. RootList];

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => RootList.AddLast(root.RootNode);

    /// <summary>Destroys the roots, and then any that their last hooks have made.</summary>
    internal void DestroyRoots()
    {
        while (RootList.First is { } first)
        {
            var root = first.Value;
            EngineObject.DestroyImmediate(root);
            if (root.Scene == this)
                root.LeaveRoots();
        }
    }
}
