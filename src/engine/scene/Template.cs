namespace Orvane.Engine;

/// <summary>Makes trees of scene objects that stand in no scene and only serve to be instantiated.</summary>
public static class Template
{
    /// <summary>Makes an empty template, or a further node of one.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        if (parent is { IsTemplate: false })
            throw new ArgumentException("The parent is in a scene.", nameof(parent));

        var node = new SceneObject(name, active: true);
        if (parent != null)
            node.Transform.SetParent(parent.Transform, keepWorldValues: false);
        return node;
    }

    /// <summary>Copies a tree, keeping its name, into a template of its own or under a node of another.</summary>
    public static SceneObject CopyOf(SceneObject original, SceneObject? parent = null)
    {
        var copy = TreeCopier.Copy(original, out _);
        copy.Name = original.Name;
        if (parent != null)
            copy.Transform.SetParent(parent.Transform, keepWorldValues: false);
        return copy;
    }
}
