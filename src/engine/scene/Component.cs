using System.Diagnostics.CodeAnalysis;

namespace Orvane.Engine;

/// <summary>A piece of data or behaviour on a scene object. Only the hooks that a class overrides are visited.</summary>
public abstract partial class Component : EngineObject
{
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>A component goes by its object's name.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Content]
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;

            // A constructor may switch its component off before it has an object.
            if (!ReferenceEquals(SceneObject, null))
                Synchronise();
        }
    } = true;

    public bool IsActiveAndEnabled => Enabled && SceneObject.ActiveInHierarchy && !IsBeingDestroyed;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public Component? GetComponent(string typeName) => SceneObject.GetComponent(typeName);

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results)
        where T : class => SceneObject.GetComponents(results);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>Runs once, as soon as the object is first active, whether or not the component is enabled.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs whenever the component becomes both enabled and active.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the component's first frame hook and after every created hook that was due.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Runs after all frame hooks, routines and animation.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Runs after the frame has been drawn.</summary>
    protected virtual void OnEndOfFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs last, and only when the created hook has run.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Runs when the object, or one of its ancestors, gets another parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>Runs when the application quits, before anything is destroyed.</summary>
    protected virtual void OnQuit() { }

    /// <summary>Lets the engine's own registries follow the object to another layer.</summary>
    internal virtual void OnLayerChanged() { }
}
