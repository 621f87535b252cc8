namespace Orvane.Engine;

/// <summary>Copies a tree of scene objects with its components. The copy is in no scene, and no hook has run.</summary>
internal static class TreeCopier
{
    public const string CopySuffix = "(Clone)";

    /// <summary>
    /// The counterpart of each original in the copies that are being made, kept here rather than on every object, as
    /// only the copying needs it.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<EngineObject, EngineObject>? twins;

    /// <summary>The names that copies take, by their originals' names, so that each copy of a template shares one.</summary>
    [ThreadStatic]
    private static Dictionary<string, string>? copyNames;

    /// <summary>Past this many, the names of copies are made afresh, so that names made at run time pile up nowhere.</summary>
    private const int MostCopyNames = 1024;

    /// <summary>The counterpart in the copy that is being made of this object's tree, if one is.</summary>
    public static EngineObject? TwinOf(EngineObject original) =>
        twins is not null && twins.TryGetValue(original, out var twin) ? twin : null;

    public static SceneObject RootOf(EngineObject original) =>
        original == null ? throw new ArgumentException("The object to instantiate is missing.")
        : original is SceneObject node ? node
        : original is Component component ? component.SceneObject
        : throw new ArgumentException($"{original} has no place in a scene.");

    /// <summary>Yields the counterpart of the original, which is a scene object or one of its components.</summary>
    public static T Copy<T>(T original, out SceneObject root)
        where T : EngineObject
    {
        using var lease = ListPool<EngineObject>.Rent(out var originals);
        twins ??= [];
        try
        {
            root = CopyStructure(RootOf(original), null, originals);
            root.Name = CopyNameOf(root.Name);
            foreach (var each in originals)
            {
                if (each is Component and not Transform)
                    ContentCopier.Copy(each, twins[each]);
            }
            return (T)twins[original];
        }
        finally
        {
            foreach (var each in originals)
                twins.Remove(each);
        }
    }

    private static string CopyNameOf(string name)
    {
        copyNames ??= [];
        if (copyNames.TryGetValue(name, out var known))
            return known;
        var made = name + CopySuffix;
        if (copyNames.Count < MostCopyNames)
            copyNames[name] = made;
        return made;
    }

    private static SceneObject CopyStructure(SceneObject original, Transform? parent, List<EngineObject> originals)
    {
        var copy = new SceneObject(original.Name, original.ActiveSelf, original.Components.Length)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.Transform.TakeLocalValuesOf(original.Transform);
        copy.Transform.LinkTo(parent);

        twins![original] = copy;
        originals.Add(original);
        foreach (var component in original.Components)
        {
            twins[component] = component is Transform ? copy.Transform : copy.Attach(component.Kind);
            originals.Add(component);
        }

        copy.Transform.MakeRoomForChildrenAsGrown(original.Transform.ChildCount);
        foreach (var child in original.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform, originals);
        return copy;
    }
}
