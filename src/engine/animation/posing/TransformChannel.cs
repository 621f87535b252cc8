/*
 * Exposes one part of a node's local transform to the Channel base class as a Vector4, picking the
 * part by the property on each read and write, so nothing is cached between them.
 */
namespace Orvane.Engine.Animation;

/// <summary>An object's local position, rotation or scale.</summary>
internal sealed class TransformChannel(Transform node, TrackProperty property) : Channel
{
    public Transform Node => node;

    public bool Drives(Transform other, TrackProperty otherProperty) =>
        ReferenceEquals(node, other) && property == otherProperty;

    protected override Vector4 Value
    {
        // Only position and rotation are tested; here and in the setter every other property means
        // scale, TrackProperty.Member included.
        get =>
            property switch
            {
                TrackProperty.Position => Numbers.Of(node.LocalPosition),
                TrackProperty.Rotation => Numbers.Of(node.LocalRotation),
                _ => Numbers.Of(node.LocalScale),
            };
        set
        {
            if (property == TrackProperty.Position)
                node.LocalPosition = Numbers.ToVector3(value);
            else if (property == TrackProperty.Rotation)
                node.LocalRotation = Numbers.ToQuaternion(value);
            else
                node.LocalScale = Numbers.ToVector3(value);
        }
    }
}
