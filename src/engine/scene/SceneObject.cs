namespace Orvane.Engine;

/// <summary>A named node of a scene or template, with a transform and any number of components.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>Room for the transform and one more.</summary>
    private const int FirstComponentRoom = 2;

    private InlineList<Component> components;
    private int layer;

    /// <summary>Makes an empty, active root of the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, active: true) => Enter(null, keepWorldValues: false);

    /// <summary>Makes an object that is in no scene yet.</summary>
    /// <param name="components">
    /// The components that it will have, its transform among them: their room is made at once, as large as adding
    /// them one by one would leave it.
    /// </param>
    internal SceneObject(string name, bool active, int components = 1)
    {
        Name = name;
        ActiveSelf = active;
        Transform = new Transform { SceneObject = this };
        this.components.ReserveAsGrown(components, FirstComponentRoom);
        this.components.Add(Transform);
    }

    public override string Name { get; set; } = "";

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= Layers.Count)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            if (layer == value)
                return;

            layer = value;
            foreach (var component in components.Span)
                component.OnLayerChanged();
        }
    }

    public bool ActiveSelf { get; private set; }

    /// <summary>Whether the object is in a scene and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene that holds the object; none for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Whether the object only serves to be instantiated: it is in no scene and its hooks never run.</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>The object's place in its scene's roots, kept so that leaving them takes constant time.</summary>
    internal LinkedListNode<SceneObject> RootNode => field ??= new(this);

    /// <summary>Takes the object out of the list of roots that holds it, if one does.</summary>
    internal void LeaveRoots() => RootNode.List?.Remove(RootNode);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Lets this root and its tree outlive scene loads. An object with a parent shares its root's fate.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent != null || IsTemplate || IsBeingDestroyed)
            return;
        LeaveRoots();
        JoinAsRoot(Scenes.Persistent);
    }

    /// <summary>Brings a tree that is in no scene under a parent, or into the active scene.</summary>
    internal void Enter(Transform? parent, bool keepWorldValues)
    {
        if (parent != null)
        {
            Transform.SetParent(parent, keepWorldValues);
            return;
        }
        JoinAsRoot(Scenes.Active);
        RefreshActivity();
    }

    internal void JoinAsRoot(Scene scene)
    {
        scene.AddRoot(this);
        AssignScene(scene);
    }

    internal void AssignScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.AssignScene(scene);
    }

    internal void RefreshActivity()
    {
        // Every flag is settled before any hook runs, so that hooks see the whole tree as it now is.
        using var lease = ListPool<Component>.Rent(out var affected);
        SettleActivity(affected);
        Component.Synchronise(affected);
    }

    internal void SettleActivity(List<Component> affected)
    {
        var parentActive = ReferenceEquals(Transform.Parent, null)
            ? !IsTemplate
            : Transform.Parent.SceneObject.ActiveInHierarchy;
        var active = ActiveSelf && parentActive && !IsBeingDestroyed;
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        for (var index = 1; index < components.Count; index++)
            affected.Add(components[index]);
        foreach (var child in Transform.Children)
            child.SceneObject.SettleActivity(affected);
    }

    private protected override void TearDown()
    {
        IsBeingDestroyed = true;
        RefreshActivity();
        NotifyDestruction();
        Transform.Unlink();
        MarkTreeDestroyed();
    }

    /// <summary>Runs the last hooks while the whole tree can still be used. A hook may move children to safety.</summary>
    private void NotifyDestruction()
    {
        IsBeingDestroyed = true;
        using (ListPool<Component>.Rent(out var own))
        {
            own.AddRange(components.Span);
            foreach (var component in own)
                component.NotifyDestruction();
        }

        using var lease = ListPool<Transform>.Rent(out var children);
        children.AddRange(Transform.Children);
        foreach (var child in children)
        {
            if (ReferenceEquals(child.Parent, Transform))
                child.SceneObject.NotifyDestruction();
        }
    }

    private void MarkTreeDestroyed()
    {
        IsBeingDestroyed = true;
        MarkDestroyed();
        foreach (var component in components.Span)
            component.MarkDestroyed();
        components.Clear();
        ComponentsVersion++;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkTreeDestroyed();
        Transform.ForgetChildren();
    }
}
