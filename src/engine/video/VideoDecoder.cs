using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Orvane.Engine.Audio;

namespace Orvane.Engine.Video;

/// <summary>
/// Decodes a film in the background, a few pictures ahead of its player. It runs through the film again and again,
/// so that a loop finds its first picture waiting.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    /// <summary>Stands among the pictures after the last of each run through the film.</summary>
    public static readonly byte[] EndOfFilm = [];

    private const int PicturesAhead = 6;
    private const int BytesPerPixel = 4;
    private const double LongestSoundSeconds = 3600;

    private readonly ConcurrentQueue<byte[]> decoded = new();
    private readonly BlockingCollection<byte[]> spare = [];
    private readonly CancellationTokenSource cancellation = new();
    private readonly VideoFit fit;
    private (int Width, int Height)? size;
    private volatile VideoFacts? facts;
    private volatile AudioClip? sound;
    private volatile string? error;

    /// <param name="clip">The film; without one it is read from the path.</param>
    /// <param name="size">Of the pictures; none for the film's own.</param>
    public VideoDecoder(VideoClip? clip, string path, (int Width, int Height)? size, VideoFit fit)
    {
        this.size = size;
        this.fit = fit;
        Work = InBackground(() => Decode(clip, path));
    }

    /// <summary>Ends once the decoder has failed or been disposed, and has cleaned up.</summary>
    public Task Work { get; }

    public VideoFacts? Facts => facts;

    public AudioClip? Sound => sound;

    public string? Error => error;

    /// <summary>Whether there is a picture to show and sound to go with it.</summary>
    public bool IsReady => !decoded.IsEmpty && sound is null or { HasBegunDecoding: true };

    /// <summary>Known once the decoder is ready.</summary>
    public (int Width, int Height) Size => size.GetValueOrDefault();

    /// <summary>The next picture, as RGBA rows from the bottom, or none while decoding lags.</summary>
    public byte[]? TakePicture() => decoded.TryDequeue(out byte[]? picture) ? picture : null;

    public void ReturnPicture(byte[] picture) => spare.Add(picture);

    public void Dispose() => cancellation.Cancel();

    private Task InBackground(Action work) =>
        Task.Factory.StartNew(
            () =>
            {
                try
                {
                    work();
                }
                catch (Exception exception)
                {
                    error ??= exception.Message;
                }
            },
            TaskCreationOptions.LongRunning
        );

    private void Decode(VideoClip? clip, string path)
    {
        if (ReferenceEquals(clip, null))
        {
            DecodeFile(path);
            return;
        }

        // An MP4 may keep its index at the end, so it cannot be fed through a pipe.
        string copy = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(copy, clip.File.Span);
            DecodeFile(copy);
        }
        finally
        {
            File.Delete(copy);
        }
    }

    private void DecodeFile(string path)
    {
        VideoFacts film = Probe(path);
        size ??= (film.Width, film.Height);
        facts = film;
        if (film.HasSound)
            StartSound(path, film);

        for (int count = 0; count < PicturesAhead; count++)
            spare.Add(new byte[checked(Size.Width * Size.Height * BytesPerPixel)]);
        while (true)
        {
            facts = film with { FrameCount = DecodePictures(path, film) };
            decoded.Enqueue(EndOfFilm);
        }
    }

    private VideoFacts Probe(string path)
    {
        using var probe = new MediaProcess("ffprobe", path, "-show_streams -show_format -of json", cancellation.Token);
        return VideoFacts.FromReport(probe.ReadText());
    }

    private void StartSound(string path, VideoFacts film)
    {
        int frames = (int)(Math.Min(film.Length, LongestSoundSeconds) * SoftwareMixer.SampleRate);
        var track = new AudioClip(frames, SoftwareMixer.Channels, SoftwareMixer.SampleRate);
        string options = $"-map 0:a:0 -af aresample=first_pts=0 -ac {track.Channels} -ar {track.SampleRate} -f s16le -";
        sound = track;
        InBackground(() =>
        {
            using var ffmpeg = new MediaProcess("ffmpeg", path, options, cancellation.Token);
            track.Fill(samples => ffmpeg.Read(MemoryMarshal.AsBytes(samples)) / sizeof(short));
        });
    }

    /// <summary>Runs through the film once, and gives the number of its pictures.</summary>
    private long DecodePictures(string path, VideoFacts film)
    {
        string options = $"-map 0:v:0 -vf fps={film.FrameRate},{FitFilters()},vflip -pix_fmt rgba -f rawvideo -";
        using var ffmpeg = new MediaProcess("ffmpeg", path, options, cancellation.Token);
        for (long count = 0; ; count++)
        {
            byte[] picture = spare.Take(cancellation.Token);
            if (ffmpeg.Read(picture) < picture.Length)
            {
                ReturnPicture(picture);
                return count > 0 ? count : throw new InvalidDataException("No picture of the film can be decoded.");
            }

            decoded.Enqueue(picture);
        }
    }

    private string FitFilters()
    {
        (int width, int height) = Size;
        string scale = fit switch
        {
            VideoFit.Horizontal => $"{width}:'max(1,round({width}/dar))'",
            VideoFit.Vertical => $"'max(1,round({height}*dar))':{height}",
            _ => $"{width}:{height}",
        };
        return $"scale={scale},format=rgba,crop='min(iw,{width})':'min(ih,{height})',pad={width}:{height}:-1:-1";
    }
}
