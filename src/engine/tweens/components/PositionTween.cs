/*
 * Carries its object's position between From and To, in world or local space as WorldSpace says.
 */
namespace Orvane.Engine.Tweens;

/// <summary>Moves its object.</summary>
public sealed class PositionTween() : ValueTween<Vector3>(Vector3.Zero)
{
    public bool WorldSpace;

    public override Vector3 Value
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (WorldSpace)
                Transform.Position = value;
            else
                Transform.LocalPosition = value;
        }
    }

    /// <summary>Moves an object from where it is to a local position.</summary>
    public static PositionTween Begin(SceneObject target, float duration, Vector3 to) =>
        Begin<PositionTween>(target, duration, to);

    protected override Vector3 Blend(float eased) => Vector3.LerpUnclamped(From, To, eased);

    /// <summary>
    /// Begin calls this before it reads Value, so the start is taken in local space like the end,
    /// even where WorldSpace was authored.
    /// </summary>
    protected override void PrepareRun() => WorldSpace = false;
}
