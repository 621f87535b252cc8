using Orvane.Engine.Tweens;

namespace Orvane.Engine.Tests.Tweens;

public sealed class FreeTweenTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 0.05 };

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.9845f)]
    public void Eases_follow_their_curves(Ease ease, float progress, float eased) =>
        Assert.Equal(eased, ease.Apply(progress), 0.001f);

    [Fact]
    public void Integer_waits_out_its_delay_then_counts_and_completes_once()
    {
        var (value, completions) = (10, 0);
        var tween = Tween
            .Integer(() => value, next => value = next, 0, 1)
            .SetDelay(0.5f)
            .SetEase(Ease.Linear)
            .OnComplete(() => completions++);

        host.StepFor(0.45);
        Assert.Equal(10, value);
        host.StepFor(0.55);
        Assert.Equal(5, value);
        host.StepFor(0.5);
        tween.Kill(complete: true);
        Assert.Equal((0, 1, false), (value, completions, tween.IsAlive));
    }

    [Fact]
    public void Rewind_restores_the_start_and_neither_kill_nor_destruction_completes()
    {
        var completions = 0;
        var (kept, doomed) = (new SceneObject(), new SceneObject());
        var tween = Tween.LocalMove(kept.Transform, Vector3.One, 1).OnComplete(() => completions++);
        Tween.Scale(doomed.Transform, Vector3.Zero, 1).OnComplete(() => completions++);
        host.StepFor(0.5);
        Assert.Equal(0.75f, kept.Transform.LocalPosition.X, 0.001f);

        tween.Rewind();
        tween.Kill();
        tween.Play();
        EngineObject.Destroy(doomed);
        host.StepFor(2);
        Assert.Equal((Vector3.Zero, 0), (kept.Transform.LocalPosition, completions));
    }

    [Fact]
    public void Path_passes_each_point_at_an_even_pace()
    {
        Vector3[] points = [new(0, 0, 5), new(2, 2, 5), new(4, 8, 5), new(6, 14, 5), new(8, 16, 9)];
        var flier = new SceneObject().Transform;
        flier.Position = points[0];
        List<Vector3> trail = [];
        Tween.Path(flier, points, 10).SetEase(Ease.Flash).OnUpdate(() => trail.Add(flier.Position));
        host.StepFor(10);

        Assert.All(points, point => Assert.Contains(trail, passed => Vector3.Distance(passed, point) < 0.12f));
        Assert.All(trail.Zip(trail.Skip(1), Vector3.Distance), stride => Assert.InRange(stride, 0.09f, 0.115f));
        Assert.Equal(points[^1], flier.Position);
    }
}
