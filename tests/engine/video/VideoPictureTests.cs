using Orvane.Engine.Rendering;
using Orvane.Engine.Tests.Rendering;
using Orvane.Engine.Video;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Video;

public sealed class VideoPictureTests() : Stage(hasPixels: true)
{
    private const float Tolerance = 0.1f;

    /// <summary>Twice as wide as high: blue above red, and from the sixth picture on, blue above green.</summary>
    private static readonly byte[] Film = Ffmpeg.Make(
        "mp4",
        "-f lavfi -i color=red:s=64x32:r=10:d=1 -vf drawbox=c=lime:t=fill:enable='gte(n,5)',drawbox=h=16:c=blue:t=fill"
    );

    [Theory]
    [InlineData(VideoFit.Horizontal, true)]
    [InlineData(VideoFit.Vertical, false)]
    [InlineData(VideoFit.Stretch, false)]
    public void The_target_shows_the_current_picture_upright_and_fitted(VideoFit fit, bool hasBars)
    {
        var player = new SceneObject("Screen").AddComponent<VideoPlayer>();
        (player.Clip, player.Fit, player.TargetTexture) = (new VideoClip(Film), fit, new RenderTexture(101, 101));
        player.Play();
        Host.StepUntil(() => player.Frame >= 0);
        Picture first = Pixels.Capture($"video-{fit}".ToLowerInvariant(), player.TargetTexture);
        first.AssertPixel(5, 65, Color.Blue, Tolerance);
        first.AssertPixel(95, 35, Color.Red, Tolerance);
        first.AssertPixel(50, 5, hasBars ? Color.Black : Color.Red, Tolerance);
        Assert.Equal(1, first[50, 5].A);

        Host.StepUntil(() => player.Frame >= 5);
        Pixels.Capture(source: player.TargetTexture).AssertPixel(95, 35, Color.Green, Tolerance);
    }
}
