namespace Orvane.Engine;

/// <summary>
/// The base of scene objects, components and assets. A destroyed one compares equal to null with <c>==</c>, from any
/// thread, and stays usable as a dictionary key.
/// </summary>
public abstract class EngineObject
{
    private static int lastInstanceId;
    private volatile bool destroyed;

    /// <summary>Each kind keeps its own: a component goes by its object's, so it keeps none.</summary>
    public abstract string Name { get; set; }

    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    public bool IsDestroyed => destroyed;

    /// <summary>Set from the first tear-down hook on, so that a hook cannot destroy the same thing again.</summary>
    internal bool IsBeingDestroyed { get; set; }

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        if (left is null)
            return right is null || right.destroyed;
        return right is null ? left.destroyed : ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>
    /// Destroys the target at the end of the frame in which the delay, in scaled seconds, runs out. Asked from another
    /// thread, the delay counts from the start of the main thread's next frame. With no host running, no frame will
    /// come, and the target is destroyed at once.
    /// </summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (target == null)
            return;
        if (EngineHost.ElsewhereThanMainThread is { } host)
        {
            // The queue is the frame loop's own, and unguarded: a request put into it while a frame takes from it can
            // be lost.
            if (!host.PostTearDown(() => Destroy(target, delay)))
                DestroyImmediate(target);
        }
        else if (EngineHost.IsRunning)
            EngineService.Get<DestructionQueue>().Add(target, delay);
        else
            DestroyImmediate(target);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target != null && !target.IsBeingDestroyed)
            target.TearDown();
    }

    /// <summary>Copies an asset, or the whole tree of a scene object or component, as a root of the active scene.</summary>
    public static T Instantiate<T>(T original)
        where T : EngineObject =>
        original is Asset asset ? (T)(EngineObject)asset.Duplicate() : Instantiate(original, null);

    /// <summary>Copies a tree under a parent. The copy keeps the original's local values, or its world values.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool keepWorldValues = false)
        where T : EngineObject
    {
        var copy = TreeCopier.Copy(original, out var root);
        if (keepWorldValues)
            root.Transform.TakeWorldValuesOf(TreeCopier.RootOf(original).Transform);
        root.Enter(parent, keepWorldValues);
        return copy;
    }

    /// <summary>Copies a tree and gives it a world position and rotation before any of its hooks runs.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = TreeCopier.Copy(original, out var root);
        root.Transform.LocalPosition = parent != null ? parent.InverseTransformPoint(position) : position;
        root.Transform.LocalRotation = parent != null ? Quaternion.Inverse(parent.Rotation) * rotation : rotation;
        root.Enter(parent, keepWorldValues: false);
        return copy;
    }

    public sealed override bool Equals(object? other) => ReferenceEquals(this, other);

    public sealed override int GetHashCode() => InstanceId;

    public override string ToString() => destroyed ? "null" : $"{Name} ({GetType().Name})";

    internal void MarkDestroyed() => destroyed = true;

    private protected abstract void TearDown();
}
