namespace Orvane.Engine.Widgets;

/// <summary>Hands an alpha that an animation drives to the widget or panel on its object.</summary>
public sealed class AnimatedAlpha : Component
{
    public float Alpha = 1;

    private WidgetRect? target;

    protected override void OnEnabled()
    {
        target = GetComponent<WidgetRect>();
        OnLateFrame();
    }

    protected override void OnLateFrame()
    {
        if (target != null)
            target.Alpha = Alpha;
    }
}
