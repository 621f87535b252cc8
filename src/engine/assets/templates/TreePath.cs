namespace Orvane.Engine;

/// <summary>Follows the paths by which content names an object of a tree, or a component of one.</summary>
internal static class TreePath
{
    /// <summary>The steps are children's names, "." and ".."; a last step of ":Class" chooses among components.</summary>
    public static EngineObject? Find(Transform start, string path, Type type)
    {
        var colon = path.LastIndexOf(':');
        var node = Walk(start, colon < 0 ? path : path[..colon]);
        if (node == null)
            return null;
        if (colon >= 0)
            return node.GetComponent(path[(colon + 1)..]) is var chosen && type.IsInstanceOfType(chosen)
                ? chosen
                : null;
        return type.IsInstanceOfType(node.SceneObject) ? node.SceneObject : node.GetComponent(type);
    }

    private static Transform? Walk(Transform start, string path) =>
        path.Split('/')
            .Aggregate<string, Transform?>(
                start,
                (node, step) =>
                    step switch
                    {
                        "." => node,
                        ".." => node.OrNull()?.Parent,
                        _ => node.OrNull()?.Find(step),
                    }
            );
}
