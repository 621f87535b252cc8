using Orvane.Engine.Tweens;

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
}
