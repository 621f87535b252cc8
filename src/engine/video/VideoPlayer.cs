using Orvane.Engine.Rendering;

namespace Orvane.Engine.Video;

/// <summary>
/// Plays a film into a render texture, in real time, with its sound going straight to the output. It waits for the
/// first picture before it starts, and skips pictures to keep time.
/// </summary>
public sealed partial class VideoPlayer : Component
{
    public const long NoFrame = -1;

    private VideoDecoder? decoder;
    private State state;

    /// <summary>Raised after the last picture, each time round for a looping film.</summary>
    public event Action<VideoPlayer>? ReachedEnd;

    /// <summary>Raised with the reason when the film cannot be played. The player has stopped by then.</summary>
    public event Action<VideoPlayer, string>? Failed;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
        Ended,
    }

    /// <summary>The film. Setting another stops the player.</summary>
    [Content]
    public VideoClip? Clip
    {
        get;
        set
        {
            if (!ReferenceEquals(field, value))
                Stop();
            field = value;
        }
    }

    /// <summary>The path or file address of a film, played while there is no clip.</summary>
    [Content]
    public string? Url
    {
        get;
        set
        {
            if (field != value && Clip == null)
                Stop();
            field = value;
        }
    }

    /// <summary>The film is decoded at the size of the texture that is set when it starts.</summary>
    public RenderTexture? TargetTexture { get; set; }

    [Content]
    public VideoFit Fit { get; set; }

    [Content]
    public bool PlayOnEnable { get; set; }

    [Content]
    public bool Loop { get; set; }

    [Content]
    public bool Mute { get; set; }

    [Content]
    public float Volume { get; set; } = 1;

    /// <summary>True from <see cref="Play"/> on, also while the first picture is awaited.</summary>
    public bool IsPlaying => state == State.Playing;

    public bool IsPaused => state == State.Paused;

    /// <summary>The number of the picture shown, from 0; <see cref="NoFrame"/> until there is one.</summary>
    public long Frame { get; private set; } = NoFrame;

    /// <summary>Known by the time the first picture shows; 0 while stopped.</summary>
    public long FrameCount => decoder?.Facts?.FrameCount ?? 0;

    /// <summary>Pictures a second. Known by the time the first picture shows; 0 while stopped.</summary>
    public float FrameRate => (float)(decoder?.Facts?.FrameRate ?? 0);

    /// <summary>The film's time at the picture shown, in seconds. It changes only when the picture does.</summary>
    public double Time => Frame > 0 ? Frame / (double)FrameRate : 0;

    /// <summary>Starts the film, or goes on after a pause. A disabled player plays nothing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || (Clip == null && string.IsNullOrEmpty(Url)))
            return;

        if (state == State.Ended)
            Stop();
        decoder ??= OpenDecoder();
        state = State.Playing;
    }

    public void Pause()
    {
        if (state != State.Playing)
            return;
        state = State.Paused;
        StopSound();
    }

    /// <summary>Lets go of the film. The target texture keeps the last picture.</summary>
    public void Stop()
    {
        StopSound();
        decoder?.Dispose();
        decoder = null;
        DestroyImmediate(upload);
        state = State.Stopped;
        Frame = NoFrame;
        clock = nextFrame = 0;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private VideoDecoder OpenDecoder()
    {
        string path =
            Uri.TryCreate(Url, UriKind.Absolute, out Uri? address) && Url.StartsWith("file:")
                ? address.LocalPath
                : Url ?? "";
        (int, int)? size = TargetTexture.OrNull() is { } target ? (target.Width, target.Height) : null;
        var opened = new VideoDecoder(Clip.OrNull(), path, size, Fit);
        EngineService.Get<VideoService>().Watch(opened);
        return opened;
    }
}
