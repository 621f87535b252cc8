/*
 * Carries the colour of its object's Widget from From to To; without a widget it reads white and
 * its writes are skipped, though the run goes on.
 */
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tweens;

/// <summary>Changes the colour of its object's widget.</summary>
public sealed class ColorTween() : ValueTween<Color>(Color.White)
{
    public override Color Value
    {
        get => GetComponent<Widget>()?.Color ?? Color.White;
        set => GetComponent<Widget>()?.Color = value;
    }

    public static ColorTween Begin(SceneObject target, float duration, Color to) =>
        Begin<ColorTween>(target, duration, to);

    protected override Color Blend(float eased) => Color.Lerp(From, To, eased);
}
