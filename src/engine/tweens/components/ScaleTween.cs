/*
 * Carries its object's local scale between From and To, unclamped, so that an ease such as OutBack
 * can overshoot the end before settling.
 */
namespace Orvane.Engine.Tweens;

/// <summary>Changes its object's local scale.</summary>
public sealed class ScaleTween() : ValueTween<Vector3>(Vector3.One)
{
    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static ScaleTween Begin(SceneObject target, float duration, Vector3 to) =>
        Begin<ScaleTween>(target, duration, to);

    protected override Vector3 Blend(float eased) => Vector3.LerpUnclamped(From, To, eased);
}
