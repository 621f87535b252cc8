using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;
using Orvane.Engine.Video;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>Ten pictures in one second, with a tone of 440 Hz.</summary>
    private static readonly byte[] Film = Ffmpeg.Make(
        "mp4",
        "-f lavfi -i testsrc=s=64x32:r=10:d=1 -f lavfi -i aevalsrc=0.5*sin(440*2*PI*t):c=stereo:d=1 -pix_fmt yuv420p"
    );

    private readonly HeadlessHost host = new();
    private readonly VideoPlayer player = new SceneObject("Screen").AddComponent<VideoPlayer>();
    private int ends;

    public VideoPlayerTests()
    {
        player.TargetTexture = new RenderTexture(32, 32);
        player.Clip = new VideoClip(Film);
        player.ReachedEnd += _ => ends++;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_packed_film_plays_pauses_ends_once_and_can_be_played_again()
    {
        using TestPackage package = new TestPackage().Add("Intro.mp4", Film).Pack();
        player.Clip = package.Load<VideoClip>("Intro");
        player.Play();
        Assert.Equal(-1, player.Frame);
        host.StepUntil(() => player.Frame >= 0);
        Assert.Equal((0, 10, 10f), (player.Frame, player.FrameCount, player.FrameRate));

        host.StepUntil(() => player.Frame >= 3);
        player.Pause();
        double pausedAt = player.Time;
        host.StepFor(2);
        Assert.Equal(pausedAt, player.Time);

        player.Play();
        host.StepUntil(() => ends > 0);
        host.StepFor(2);
        Assert.Equal((1, 9, false), (ends, player.Frame, player.IsPlaying));

        player.Play();
        host.StepUntil(() => ends > 1);
        player.Stop();
        Assert.Equal(-1, player.Frame);
    }

    [Fact]
    public void A_looping_file_plays_on_and_its_sound_follows_volume_and_mute()
    {
        var heard = RecordingAudioDevice.Attach();
        string path = Path.Combine(host.DataFolder, "-a film.mp4");
        File.WriteAllBytes(path, Film);
        (player.Clip, player.Url, player.Loop, player.Volume) = (null, new Uri(path).AbsoluteUri, true, 0.5f);
        player.Play();
        host.StepUntil(() => ends == 2 && player.Frame < 9);
        Assert.Equal(0.25f, heard.Peak(), 0.05f);

        player.Mute = true;
        host.Step();
        heard.Clear();
        host.StepUntil(() => ends == 3);
        Assert.Equal(0, heard.Peak());
    }

    [Theory]
    [InlineData("not a film")]
    [InlineData("ffconcat version 1.0\nfile other.mp4")]
    public void A_file_that_is_no_film_raises_the_error_event(string text)
    {
        List<string> errors = [];
        player.Failed += (_, error) => errors.Add(error);
        player.Clip = new VideoClip(System.Text.Encoding.ASCII.GetBytes(text));
        player.Play();
        host.StepUntil(() => errors.Count > 0);
        host.Step(5);

        Assert.StartsWith("ffprobe failed", Assert.Single(errors));
        Assert.Equal((0, -1, false), (ends, player.Frame, player.IsPlaying));
    }
}
