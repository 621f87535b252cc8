/*
 * Checks that AnimatedAlpha hands its value to the widget or panel on its object when the host
 * steps, not when the value is assigned.
 */
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tests.Widgets;

public sealed class AnimatedAlphaTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_driven_alpha_reaches_the_widget_at_once_and_wins_each_frame()
    {
        var sprite = stage.AddSprite();
        var fader = sprite.SceneObject.AddComponent<AnimatedAlpha>();
        fader.Alpha = 0.25f;
        Assert.Equal(1, sprite.Alpha);

        stage.Host.Step();
        Assert.Equal(0.25f, sprite.Alpha);

        // While the fader is enabled, the next step overwrites a value set directly on the sprite;
        // once it is disabled, the 0.9 set below survives the step.
        sprite.Alpha = 0.9f;
        fader.Alpha = 0.5f;
        stage.Host.Step();
        Assert.Equal(0.5f, sprite.Alpha);

        fader.Enabled = false;
        sprite.Alpha = 0.9f;
        stage.Host.Step();
        Assert.Equal(0.9f, sprite.Alpha);
    }

    [Fact]
    public void A_panel_takes_it_too_and_an_object_without_a_widget_is_left_alone()
    {
        var panel = stage.Add<Panel>();
        panel.SceneObject.AddComponent<AnimatedAlpha>().Alpha = 0;
        // With no widget to drive, the component must get through the step and stay enabled.
        var bare = new SceneObject().AddComponent<AnimatedAlpha>();
        bare.Alpha = 0.1f;

        stage.Host.Step();
        Assert.Equal(0, panel.Alpha);
        Assert.True(bare.Enabled);
    }
}
