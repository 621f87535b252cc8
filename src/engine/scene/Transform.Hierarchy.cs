namespace Orvane.Engine;

public sealed partial class Transform
{
    private InlineList<Transform> children;
    private Transform? parent;

    /// <summary>Setting it keeps the world position, rotation and scale.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public Transform Root => ReferenceEquals(parent, null) ? this : parent.Root;

    public int ChildCount => children.Count;

    /// <summary>The children in order, for a loop that adds and removes none. Otherwise loop over a copy.</summary>
    public ReadOnlySpan<Transform> Children => children.Span;

    /// <summary>The place among the parent's children; a value beyond either end means that end.</summary>
    public int SiblingIndex
    {
        get => ReferenceEquals(parent, null) ? 0 : parent.PlaceOf(this);
        set
        {
            if (!ReferenceEquals(parent, null) && parent.PlaceOf(this) is >= 0 and var place)
            {
                parent.children.RemoveAt(place);
                parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            }
        }
    }

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => ReferenceEquals(parent, null) ? Name : $"{parent.Path}/{Name}";

    public Transform GetChild(int index) => Children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the other transform or lies anywhere below it.</summary>
    public bool IsChildOf(Transform other) =>
        ReferenceEquals(this, other) || (!ReferenceEquals(parent, null) && parent.IsChildOf(other));

    /// <summary>Finds a descendant, active or not, by its path from here. The empty path is this transform.</summary>
    public Transform? Find(string path) => path.Length == 0 ? this : FindBelow(path);

    public void SetParent(Transform? newParent, bool keepWorldValues = true)
    {
        newParent = newParent.OrNull();
        if (ReferenceEquals(newParent, parent) || SceneObject.IsBeingDestroyed || !MayMoveUnder(newParent))
            return;

        var world = keepWorldValues ? (Position, Rotation, LossyScale) : default;
        var wasTemplate = SceneObject.IsTemplate;
        Unlink();
        LinkTo(newParent);
        if (keepWorldValues)
            SetWorldValues(world.Position, world.Rotation, world.LossyScale);

        SceneObject.RefreshActivity();
        if (!wasTemplate)
            NotifyParentChanged();
    }

    /// <summary>Makes the room that hanging that many children one by one would leave, at once.</summary>
    internal void MakeRoomForChildrenAsGrown(int count) => children.ReserveAsGrown(count);

    /// <summary>Makes room for that many children in all, so that hanging them here allocates nothing until there are more.</summary>
    public void MakeRoomForChildren(int count) => children.EnsureCapacity(count);

    public void DetachChildren()
    {
        foreach (var child in Children.ToArray())
            child.SetParent(null);
    }

    /// <summary>Hangs this root under a parent, or among its scene's roots, and runs no hook.</summary>
    internal void LinkTo(Transform? newParent)
    {
        parent = newParent;
        Invalidate();
        if (!ReferenceEquals(newParent, null))
        {
            newParent.children.Add(this);
            SceneObject.AssignScene(newParent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
    }

    internal void Unlink()
    {
        if (ReferenceEquals(parent, null))
        {
            if (SceneObject.Scene is not null)
                SceneObject.LeaveRoots();
        }
        else if (parent.PlaceOf(this) is >= 0 and var index)
            parent.children.RemoveAt(index);
        parent = null;
    }

    /// <summary>
    /// Where a child stands among the children, or -1. The search runs from the end, where the children that come
    /// and go most were added, and compares references only, since a pool's holder may have thousands.
    /// </summary>
    private int PlaceOf(Transform child)
    {
        ReadOnlySpan<Transform> all = Children;
        for (int place = all.Length - 1; place >= 0; place--)
        {
            if (ReferenceEquals(all[place], child))
                return place;
        }
        return -1;
    }

    internal void ForgetChildren() => children.Forget();

    private bool MayMoveUnder(Transform? newParent)
    {
        if (newParent == null)
            return true;
        if (!newParent.IsChildOf(this) && (SceneObject.IsTemplate || !newParent.SceneObject.IsTemplate))
            return true;

        Log.Error($"\"{Path}\" cannot move under \"{newParent.Path}\", which is its own descendant or a template.");
        return false;
    }

    private void NotifyParentChanged()
    {
        using var lease = ListPool<Component>.Rent(out var tree);
        SceneObject.AppendTreeComponents(tree, includeInactive: true);
        foreach (var component in tree)
            component.Notify(Hook.OnParentChanged);
    }

    private Transform? FindBelow(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (!first.SequenceEqual(child.Name))
                continue;
            if (slash < 0 || slash == path.Length - 1)
                return child;
            if (child.FindBelow(path[(slash + 1)..]) is { } found)
                return found;
        }
        return null;
    }
}
