using Orvane.Engine.Rendering;

namespace Orvane.Engine.Animation;

/// <summary>A track's target, found in one animator's tree.</summary>
internal abstract class Channel
{
    /// <summary>The target's number in the controller's layout.</summary>
    public int Index { get; private set; }

    public bool IsRotation { get; private set; }

    /// <summary>The value that it had before any clip.</summary>
    public Vector4 Rest { get; private set; }

    public object? RestReference { get; private set; }

    /// <summary>Whether a clip gave the value that was written last.</summary>
    public bool IsDriven { get; set; }

    protected abstract Vector4 Value { get; set; }

    protected virtual object? Reference => null;

    private int? Axis { get; set; }

    /// <summary>
    /// Yields nothing when the tree lacks the object or the component. A spare found earlier for the same object and
    /// value is taken rather than a new one, and bound afresh.
    /// </summary>
    public static Channel? Bind(Transform root, TrackTarget target, int index, Channel? spare = null)
    {
        if (Find(root, target, index, spare) is not { } channel)
            return null;

        channel.IsRotation = target.Property == TrackProperty.Rotation;
        channel.Axis = target.Axis;
        channel.Rest = target.Axis is { } axis ? Numbers.Of(channel.Value[axis]) : channel.Value;
        channel.RestReference = channel.Reference;
        channel.IsDriven = false;
        return channel;
    }

    /// <summary>The target's channel in the tree as it is now, numbered but unbound: nothing is read from the target.</summary>
    public static Channel? Find(Transform root, TrackTarget target, int index, Channel? spare = null)
    {
        if (root.Find(target.Path) is not { } node || Create(node, target, spare) is not { } channel)
            return null;

        channel.Index = index;
        return channel;
    }

    public virtual void Write(Vector4 value, object? reference)
    {
        if (Axis is { } axis)
        {
            float number = value.X;
            value = Value;
            value[axis] = number;
        }
        Value = value;
    }

    private static Channel? Create(Transform node, TrackTarget target, Channel? spare) =>
        target.Property switch
        {
            TrackProperty.Active => spare is ActiveChannel same && same.Drives(node.SceneObject)
                ? same
                : new ActiveChannel(node.SceneObject),
            TrackProperty.Member => node.GetComponent(target.Component!) is { } component
                ? MemberOf(component, MemberAccess.Of(target.Component!, target.Member), spare)
                : null,
            TrackProperty.Material => node.GetComponent<Renderer>() is { } renderer
                ? MaterialOf(renderer, ShaderProperty.Id(target.Member), spare)
                : null,
            _ => spare is TransformChannel same && same.Drives(node, target.Property)
                ? same
                : new TransformChannel(node, target.Property),
        };

    private static MemberChannel MemberOf(Component component, MemberAccess access, Channel? spare) =>
        spare is MemberChannel same && same.Drives(component, access) ? same : new MemberChannel(component, access);

    private static MaterialChannel MaterialOf(Renderer renderer, int property, Channel? spare) =>
        spare is MaterialChannel same && same.Drives(renderer, property)
            ? same
            : new MaterialChannel(renderer, property);
}
