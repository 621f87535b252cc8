/*
 * Looks up scene objects by path, tag or component type across the scenes of
 * Scenes.WithPersistent. The public methods go scene by scene and root by root, and the path and
 * tag lookups hand each root to a private recursive method that returns null to let the search go
 * on. Those walk depth first, a node before its children, and stop at the first hit. An inactive
 * object hides its whole branch from them.
 */
namespace Orvane.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Finds an active object by name or by a path of names. A path that starts with "/" starts at a root; any other
    /// may start anywhere.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        var fromRoot = path.StartsWith('/');
        foreach (var scene in Scenes.WithPersistent)
        {
            foreach (var root in scene.RootList)
            {
                // "/A/B" is matched as "A/B" against the roots alone, while "A/B" is tried at each
                // active node in turn.
                var found = fromRoot ? root.MatchPath(path.AsSpan(1)) : root.SearchPath(path);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.WithPersistent)
        {
            foreach (var root in scene.RootList)
            {
                if (root.SearchTag(tag) is { } found)
                    return found;
            }
        }
        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag) =>
        [.. FindComponents<Transform>().Select(node => node.SceneObject).Where(candidate => candidate.Tag == tag)];

    /// <summary>The first matching component of any loaded scene. It walks them all, so keep the answer.</summary>
    public static T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in Scenes.WithPersistent.SelectMany(scene => scene.RootList))
        {
            // A root has no parent, so its own flag decides whether its tree is active.
            if (includeInactive || root.ActiveSelf)
                root.AppendTreeComponents(found, includeInactive);
        }
        return found;
    }

    /// <summary>
    /// Uses up one name per level: for "A/B" this node must be called "A", and "B" is left for its
    /// children.
    /// </summary>
    private SceneObject? MatchPath(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        if (!ActiveInHierarchy || !(slash < 0 ? path : path[..slash]).SequenceEqual(Name))
            return null;
        if (slash < 0)
            return this;

        // Siblings may share a name, so a child whose branch lacks the rest of the path does not
        // end the search.
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.MatchPath(path[(slash + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    private SceneObject? SearchPath(string path)
    {
        if (!ActiveInHierarchy)
            return null;
        var found = MatchPath(path);
        // The loop condition ends the walk at the first hit, so children are searched only when
        // this node fails.
        for (var index = 0; found == null && index < Transform.ChildCount; index++)
            found = Transform.GetChild(index).SceneObject.SearchPath(path);
        return found;
    }

    private SceneObject? SearchTag(string tag)
    {
        if (!ActiveInHierarchy)
            return null;
        var found = Tag == tag ? this : null;
        for (var index = 0; found == null && index < Transform.ChildCount; index++)
            found = Transform.GetChild(index).SceneObject.SearchTag(tag);
        return found;
    }
}
