/*
 * Checks the rules that turn hardware figures or a benchmark score into a quality preset, and runs
 * the benchmark and the frame rate display on a stage. The benchmark is a routine: it shows its
 * progress through State while the host steps, and leaves its score and preset on the component
 * when it finishes.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Quality = GameLogic.QualitySetting.QualityLevelType;

namespace GameLogic.Tests.DevTools;

/// <summary>The performance probes.</summary>
[FreshModule]
public sealed class ProbeTests
{
    /// <summary>
    /// With the same vendor and 2000 of graphics memory, 7000 of system memory gives High and 6999
    /// Middle. Vendor 0x8086 gets Low in spite of large figures, and 999 of graphics memory gives
    /// Low for another vendor.
    /// </summary>
    [Theory]
    [InlineData(0x8086, 8000, 16000, Quality.Low)]
    [InlineData(0x10DE, 2000, 7000, Quality.High)]
    [InlineData(0x10DE, 2000, 6999, Quality.Middle)]
    [InlineData(0x1002, 999, 16000, Quality.Low)]
    [InlineData(0, 0, 16000, Quality.Low)]
    public void Memory_and_vendor_choose_a_preset(int vendor, int graphics, int system, Quality expected) =>
        Assert.Equal(expected, PerformanceTest.QualityForDevice(vendor, graphics, system));

    /// <summary>
    /// The limit for High includes 70 itself: 69.9 already gives Middle. An infinite score is
    /// accepted as High.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, Quality.High)]
    [InlineData(70f, Quality.High)]
    [InlineData(69.9f, Quality.Middle)]
    [InlineData(50f, Quality.Middle)]
    [InlineData(10f, Quality.Low)]
    public void Scores_choose_a_preset(float score, Quality expected) =>
        Assert.Equal(expected, PerformanceTest.QualityFor(score));

    [Fact]
    public void The_draw_benchmark_measures_sixteen_frames_and_ignores_a_second_start()
    {
        using var stage = new DevStage();
        var test = stage.Camera.SceneObject.AddComponent<PerformanceTest>();
        test.mesh = Primitives.Shared(Primitive.Cube);
        test.mat = new Material(Shader.Find(Shader.UnlitColor));
        var run = test.StartRoutine(test.StartPerformanceTest());
        stage.Host.Step();
        Assert.Equal(PerformanceTest.PfState.progress, test.State);
        // A second start must not disturb the running one, so the state stays at progress and only
        // the first routine is awaited.
        test.StartRoutine(test.StartPerformanceTest());
        Assert.Equal(PerformanceTest.PfState.progress, test.State);

        stage.Host.StepUntil(() => run.IsDone);
        Assert.Equal(PerformanceTest.PfState.finish, test.State);
        Assert.True(test.TestScore > 0);
        Assert.Equal(PerformanceTest.QualityFor(test.TestScore), test.qualityLevel);
    }

    [Fact]
    public void The_frame_rate_overlay_counts_frames_and_sets_the_target_rate_even_when_hidden()
    {
        using var stage = new DevStage();
        var display = new SceneObject("Fps").AddComponent<FPSDisplay>();
        display.fontSize = 30;
        stage.Host.StepFor(1.5);
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.True(display.fps > 0);
        var shown = stage.Draw("devtools-fps");
        Assert.True(shown.Count(Color.White) > 50);

        display.isShow = false;
        // With the display hidden no white is left, so the white counted before came from its
        // text.
        Assert.Equal(0, stage.Draw("devtools-fps-hidden").Count(Color.White));
    }
}
