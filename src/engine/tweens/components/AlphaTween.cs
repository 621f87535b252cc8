/*
 * Carries the alpha of its object's WidgetRect from From to To; without such a component it reads
 * 1 and its writes are skipped.
 */
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tweens;

/// <summary>Fades its object's widget or panel.</summary>
public sealed class AlphaTween() : ValueTween<float>(1)
{
    public override float Value
    {
        get => GetComponent<WidgetRect>()?.Alpha ?? 1;
        set => GetComponent<WidgetRect>()?.Alpha = value;
    }

    public static AlphaTween Begin(SceneObject target, float duration, float to) =>
        Begin<AlphaTween>(target, duration, to);

    protected override float Blend(float eased) => Maths.Lerp(From, To, eased);
}
