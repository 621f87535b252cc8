using System.Diagnostics.CodeAnalysis;

namespace Orvane.Engine;

public sealed partial class SceneObject
{
    /// <summary>The components in the order they were added, the transform first. Valid until the next change.</summary>
    public ReadOnlySpan<Component> Components => components.Span;

    /// <summary>Differs from an earlier reading whenever a component may have been added or removed since.</summary>
    internal int ComponentsVersion { get; private set; }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component by its type's name; yields nothing when no such component type is known.</summary>
    public Component? AddComponent(string typeName) =>
        ComponentTypes.Find(typeName) is { } type ? AddComponent(type) : null;

    public Component AddComponent(Type type)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {type.Name} to \"{Name}\", which has been destroyed.");
        var component = Attach(ComponentKind.Of(type));
        component.Synchronise();
        return component;
    }

    /// <summary>
    /// Adds a component that was made apart, with its constructor, and belongs to no object yet. From then on it is as
    /// one added by its type, and its hooks run as that one's would. With room made for it beforehand (see
    /// <see cref="MakeRoomForComponents"/>), adding it allocates nothing, so a part can be made ahead of its first use.
    /// </summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException(
                $"Cannot add {component.GetType().Name} to \"{Name}\", which has been destroyed."
            );
        if (!ReferenceEquals(component.SceneObject, null) || component.IsBeingDestroyed || component is Transform)
            throw new ArgumentException(
                $"This {component.GetType().Name} cannot be added: it has an object or is gone."
            );
        Adopt(component);
        component.Synchronise();
        return component;
    }

    /// <summary>Makes room for that many components in all, the transform among them: adding them then grows nothing.</summary>
    public void MakeRoomForComponents(int count) => components.EnsureCapacity(count);

    public T GetOrAddComponent<T>()
        where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component that is a <typeparamref name="T"/>, which may be a base class or an interface.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components.Span)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public Component? GetComponent(Type type)
    {
        foreach (var component in components.Span)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>The first component whose class, or one of its base classes, has that name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var component in components.Span)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == typeName || type.FullName == typeName)
                    return component;
            }
        }
        return null;
    }

    /// <summary>Searches this object, active or not, and then its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            var candidate = child.SceneObject;
            if (
                (includeInactive || candidate.ActiveSelf)
                && candidate.GetComponentInChildren<T>(includeInactive) is { } found
            )
                return found;
        }
        return null;
    }

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        GetComponentsInChildren(type, includeInactive).FirstOrDefault();

    /// <summary>Searches this object and then its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = Transform; node != null; node = node.Parent)
        {
            if ((includeInactive || node.SceneObject.ActiveInHierarchy) && node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    public Component? GetComponentInParent(Type type, bool includeInactive = false) =>
        GetComponentsInParent<Component>(includeInactive).FirstOrDefault(type.IsInstanceOfType);

    public T[] GetComponents<T>()
        where T : class
    {
        using var lease = ListPool<T>.Rent(out var found);
        AppendComponents(found);
        return [.. found];
    }

    public Component[] GetComponents(Type type)
    {
        using var lease = ListPool<Component>.Rent(out var found);
        foreach (var component in components.Span)
        {
            if (type.IsInstanceOfType(component))
                found.Add(component);
        }
        return [.. found];
    }

    /// <summary>Replaces the list's contents with the matching components.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        using var lease = ListPool<T>.Rent(out var found);
        AppendTreeComponents(found, includeInactive);
        return [.. found];
    }

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        [.. GetComponentsInChildren<Component>(includeInactive).Where(type.IsInstanceOfType)];

    /// <summary>Replaces the list's contents with the matching components of this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        AppendTreeComponents(results, includeInactive);
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        using var lease = ListPool<T>.Rent(out var found);
        for (var node = Transform; node != null; node = node.Parent)
        {
            if (includeInactive || node.SceneObject.ActiveInHierarchy)
                node.SceneObject.AppendComponents(found);
        }
        return [.. found];
    }

    /// <summary>
    /// Calls the method of that name, public or not, on each component of an active object. The method takes the
    /// argument or nothing. Answers whether any component had one.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy)
            return false;

        using var lease = ListPool<Component>.Rent(out var receivers);
        receivers.AddRange(components.Span);
        var received = false;
        foreach (var receiver in receivers)
            received |= !receiver.IsDestroyed && receiver.Receive(methodName, argument);
        return received;
    }

    /// <summary>Sends a message to this object and to each of its active descendants.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        using var lease = ListPool<Transform>.Rent(out var tree);
        AppendTreeComponents(tree, includeInactive: false);
        foreach (var node in tree)
            node.SceneObject.SendMessage(methodName, argument);
    }

    /// <summary>Adds a component without running any of its hooks.</summary>
    internal Component Attach(ComponentKind kind)
    {
        var component = kind.Create();
        Adopt(component);
        return component;
    }

    private void Adopt(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        ComponentsVersion++;
    }

    internal void Detach(Component component)
    {
        if (components.Remove(component))
            ComponentsVersion++;
    }

    internal void AppendTreeComponents<T>(List<T> results, bool includeInactive)
        where T : class
    {
        AppendComponents(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.AppendTreeComponents(results, includeInactive);
        }
    }

    private void AppendComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components.Span)
        {
            if (component is T match)
                results.Add(match);
        }
    }
}
