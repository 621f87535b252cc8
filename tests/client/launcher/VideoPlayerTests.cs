/*
 * Checks that alpha climbs 0.07 a frame from 0.3 to 1 at frame 10, and falls likewise to 0.37 at
 * frame 99 of 100.
 */
namespace GameLogic.Tests.Launcher;

public sealed class VideoPlayerTests
{
    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(5, 0.65f)]
    [InlineData(9, 0.93f)]
    [InlineData(10, 1f)]
    [InlineData(90, 1f)]
    [InlineData(91, 0.93f)]
    [InlineData(99, 0.37f)]
    public void A_film_fades_in_over_its_first_ten_frames_and_out_over_its_last(long frame, float alpha) =>
        Assert.Equal(alpha, VideoPlayerController.AlphaAt(frame, frameCount: 100), precision: 5);
}
