using Orvane.Engine.Tweens;
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tests.Tweens;

public sealed class TweenerTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 0.05 };

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(LoopStyle.Once, 100)]
    [InlineData(LoopStyle.Loop, 25)]
    [InlineData(LoopStyle.PingPong, 75)]
    public void Style_decides_what_follows_the_end(LoopStyle style, float x)
    {
        var tween = new SceneObject().AddComponent<PositionTween>();
        (tween.To, tween.Delay, tween.Style) = (new Vector3(100, 0), 0.5f, style);
        host.StepFor(1.75);
        Assert.Equal(x, tween.Value.X, 0.01f);
        Assert.Equal(style != LoopStyle.Once, tween.Enabled);
    }

    [Fact]
    public void Finish_handlers_stay_unless_one_shot_and_may_start_the_next_run()
    {
        var tween = ScaleTween.Begin(new SceneObject(), 1, Vector3.One * 3);
        var finishes = 0;
        void Count() => finishes++;
        tween.Finished.Add(Count);
        tween.Finished.Add(Count);
        tween.Finished.AddOnce(tween.PlayReverse);

        host.StepFor(1.5);
        Assert.Equal(2, tween.Value.X, 0.01f);
        host.StepFor(2);
        Assert.Equal((2, 1, Vector3.One), (finishes, tween.Finished.Count, tween.Value));
    }

    [Fact]
    public void Run_without_duration_applies_at_once_and_finishes_only_when_played()
    {
        var finishes = 0;
        var tween = PositionTween.Begin(new SceneObject(), 0, Vector3.Up);
        tween.Finished.Add(() => finishes++);
        Assert.Equal(Vector3.Up, tween.Value);
        host.Step(3);
        Assert.Equal(0, finishes);

        tween.PlayForward();
        host.Step(3);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Each_component_carries_its_own_value_halfway_and_home_again()
    {
        var target = new SceneObject();
        var (widget, faded) = (target.AddComponent<Widget>(), new SceneObject().AddComponent<Widget>());
        widget.Width = 100;
        var tweens = new Tweener[]
        {
            PositionTween.Begin(target, 1, new Vector3(100, 0)),
            RotationTween.Begin(target, 1, Quaternion.Euler(0, 0, 90)),
            ScaleTween.Begin(target, 1, Vector3.One * 3),
            AlphaTween.Begin(faded.SceneObject, 1, 0),
            ColorTween.Begin(target, 1, Color.Black),
            WidthTween.Begin(target, 1, 200),
        };

        host.StepFor(0.5);
        Assert.Equal(
            (50f, 45f, 2f, 0.5f, 0.5f, 150),
            (
                target.Transform.LocalPosition.X,
                MathF.Round(target.Transform.LocalEulerAngles.Z),
                target.Transform.LocalScale.X,
                faded.Alpha,
                widget.Color.R,
                widget.Width
            )
        );

        foreach (var tween in tweens)
            tween.PlayReverse();
        host.StepFor(0.75);
        Assert.Equal(
            (Vector3.Zero, Vector3.One, 1f, Color.White, 100),
            (target.Transform.LocalPosition, target.Transform.LocalScale, faded.Alpha, widget.Color, widget.Width)
        );
        Assert.All(tweens, tween => Assert.False(tween.Enabled));
    }

    [Fact]
    public void A_player_runs_one_group_below_it_and_hears_when_its_last_tween_ends()
    {
        var holder = new SceneObject();
        var child = new SceneObject();
        child.Transform.Parent = holder.Transform;
        Tweener Add<T>(SceneObject where, int group, float duration)
            where T : Tweener
        {
            var tween = where.AddComponent<T>();
            (tween.Group, tween.Duration, tween.Enabled) = (group, duration, false);
            return tween;
        }

        var quick = (PositionTween)Add<PositionTween>(holder, 1, 0.5f);
        var slow = (ScaleTween)Add<ScaleTween>(child, 1, 1);
        var other = (PositionTween)Add<PositionTween>(child, 2, 0.5f);
        (quick.To, slow.To, other.To) = (Vector3.Right, Vector3.One * 2, Vector3.Up);
        var player = holder.AddComponent<TweenPlayer>();
        (player.Group, player.IncludeChildren, player.Trigger) = (1, true, TweenPlayerTrigger.None);
        var finishes = 0;
        player.Finished.Add(() => finishes++);

        player.Play(true);
        host.StepFor(0.75);
        Assert.Equal(
            (Vector3.Right, false, true, 0),
            (holder.Transform.LocalPosition, quick.Enabled, slow.Enabled, finishes)
        );
        host.StepFor(0.5);
        Assert.Equal(
            (Vector3.One * 2, Vector3.Zero, 1),
            (child.Transform.LocalScale, child.Transform.LocalPosition, finishes)
        );

        (player.Reversed, player.ResetOnPlay) = (true, true);
        player.Play(true);
        host.StepFor(1.25);
        Assert.Equal(
            (Vector3.Zero, Vector3.One, 2),
            (holder.Transform.LocalPosition, child.Transform.LocalScale, finishes)
        );
    }
}
