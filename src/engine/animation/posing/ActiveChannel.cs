/*
 * Presents an object's own switch as a number, so that clips can drive it like other values; a
 * null object is passed over.
 */
namespace Orvane.Engine.Animation;

/// <summary>Whether an object is switched on.</summary>
internal sealed class ActiveChannel(SceneObject node) : Channel
{
    public bool Drives(SceneObject other) => ReferenceEquals(node, other);

    protected override Vector4 Value
    {
        get => Numbers.Of(node.ActiveSelf);
        set
        {
            if (node != null)
                node.SetActive(Numbers.ToBoolean(value));
        }
    }
}
