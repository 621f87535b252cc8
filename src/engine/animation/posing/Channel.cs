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

    /// <summary>Yields nothing when the tree lacks the object or the component.</summary>
    public static Channel? Bind(Transform root, TrackTarget target, int index)
    {
        if (root.Find(target.Path) is not { } node || Create(node, target) is not { } channel)
            return null;

        channel.Index = index;
        channel.IsRotation = target.Property == TrackProperty.Rotation;
        channel.Axis = target.Axis;
        channel.Rest = target.Axis is { } axis ? Numbers.Of(channel.Value[axis]) : channel.Value;
        channel.RestReference = channel.Reference;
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

    private static Channel? Create(Transform node, TrackTarget target) =>
        target.Property switch
        {
            TrackProperty.Active => new ActiveChannel(node.SceneObject),
            TrackProperty.Member => node.GetComponent(target.Component!) is { } component
                ? new MemberChannel(component, MemberAccess.Of(target.Component!, target.Member))
                : null,
            TrackProperty.Material => node.GetComponent<Renderer>() is { } renderer
                ? new MaterialChannel(renderer, ShaderProperty.Id(target.Member))
                : null,
            _ => new TransformChannel(node, target.Property),
        };
}
