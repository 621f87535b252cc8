namespace Orvane.Engine.Tests.Platforms;

/// <summary>A wait on the stepped host counts its deadline in the host's time, which a busy machine steps slowly.</summary>
public sealed class SteppedWaitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_host_stepped_slowly_waits_as_long_as_its_own_time_asks_and_fails_once_that_has_passed()
    {
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder }) { FrameTime = 0.0002 };

        // Half a second of the host's time is 2,500 steps, each with its pause: longer by the wall than the deadline.
        host.StepUntil(() => host.RealTime >= 0.5, deadlineSeconds: 1);
        Assert.InRange(host.RealTime, 0.5, 0.51);

        double start = host.RealTime;
        var failure = Assert.Throws<TimeoutException>(() =>
            host.StepUntil(() => false, deadlineSeconds: 0.1, description: "what never comes")
        );
        Assert.Contains("what never comes", failure.Message);
        Assert.True(host.RealTime - start > 0.1);

        // Frames that take no time still bring the deadline nearer, so that a wait on them fails rather than hangs.
        host.FrameTime = 0;
        start = host.RealTime;
        Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, deadlineSeconds: 0.1));
        Assert.Equal(start, host.RealTime);
    }
}
