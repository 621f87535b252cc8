/*
 * Carries a widget's width between From and To, rounding each step to a whole number; without a
 * widget it reads 0 and its writes are skipped.
 */
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tweens;

/// <summary>Changes the width of its object's widget.</summary>
public sealed class WidthTween() : ValueTween<int>(100)
{
    public override int Value
    {
        get => GetComponent<Widget>()?.Width ?? 0;
        set => GetComponent<Widget>()?.Width = value;
    }

    public static WidthTween Begin(SceneObject target, float duration, int to) =>
        Begin<WidthTween>(target, duration, to);

    protected override int Blend(float eased) => Maths.RoundToInt(Maths.LerpUnclamped(From, To, eased));
}
