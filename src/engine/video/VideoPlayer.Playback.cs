/*
 * Moves a playing film on by one engine frame at a time. OnFrame hands a decoder's error to Fail
 * and otherwise calls Advance, which moves the clock, shows the due picture and then keeps the
 * sound going, holds it back or finishes the run. The clock and nextFrame must be reset together,
 * since comparing them decides which picture is due.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Video;

public sealed partial class VideoPlayer
{
    /// <summary>Seconds that the clock may run ahead of the pictures before it waits for the decoder.</summary>
    private const double LongestLag = 0.5;

    private Texture2D? upload;
    private Voice? voice;
    private double clock;
    private long nextFrame;

    protected override void OnFrame()
    {
        if (decoder is null || state == State.Ended)
            return;

        if (decoder.Error is { } error)
            Fail(error);
        else if (state == State.Playing && (Frame != NoFrame || decoder.IsReady))
            Advance(decoder);
    }

    private void Advance(VideoDecoder film)
    {
        // Until a first picture is shown the clock stands still, so waiting for the decoder skips
        // nothing.
        if (Frame != NoFrame)
            clock += Engine.Time.UnscaledDeltaTime;

        if (ShowDuePicture(film))
        {
            FinishRun(film);
            return;
        }

        // At 25 pictures a second with picture 50 next, the clock is held at 2.5 seconds. The
        // voice is released, and KeepSounding later starts a new one at the clock's position.
        double furthest = nextFrame / (double)FrameRate + LongestLag;
        if (clock > furthest)
        {
            clock = furthest;
            StopSound();
        }
        else if (film.Sound.OrNull() is { } sound)
        {
            KeepSounding(sound);
        }
    }

    /// <summary>Shows the latest picture whose time has come, and tells whether the film's end has come too.</summary>
    private bool ShowDuePicture(VideoDecoder film)
    {
        byte[]? due = null;
        bool hasEnded = false;
        // The time is tested before a picture is taken, so none leaves the decoder early. If 3, 4
        // and 5 are all due, only 5 is drawn; 3 and 4 go straight back to the decoder.
        while (nextFrame <= (clock + Engine.Time.Tolerance) * FrameRate && film.TakePicture() is { } picture)
        {
            hasEnded = picture == VideoDecoder.EndOfFilm;
            if (hasEnded)
                break;
            if (due is not null)
                film.ReturnPicture(due);
            due = picture;
            Frame = nextFrame++;
        }

        if (due is not null)
        {
            Draw(due, film.Size);
            film.ReturnPicture(due);
        }

        return hasEnded;
    }

    private void Draw(byte[] picture, (int Width, int Height) size)
    {
        if (TargetTexture.OrNull() is not { } target)
            return;

        upload = upload.OrNull() ?? new Texture2D(size.Width, size.Height) { Wrap = TextureWrap.Clamp };
        picture.CopyTo(upload.RawPixels);
        upload.Apply();
        Graphics.Blit(upload, target);
    }

    private void KeepSounding(AudioClip sound)
    {
        SoftwareMixer mixer = AudioService.Current.Mixer;
        if (voice is null)
        {
            voice = mixer.StartVoice(sound);
            voice.Seek((float)clock);
        }

        float gain = Mute ? 0 : Maths.Clamp01(Volume);
        voice.SetGains(gain, gain);
    }

    private void StopSound()
    {
        voice?.Release();
        voice = null;
    }

    private void FinishRun(VideoDecoder film)
    {
        StopSound();
        clock = nextFrame = 0;
        // A looping film keeps its decoder and state, and its next picture is numbered 0 again.
        if (!Loop)
        {
            state = State.Ended;
            film.Dispose();
        }

        ReachedEnd?.Invoke(this);
    }

    private void Fail(string error)
    {
        Log.Warning($"The film \"{Clip.OrNull()?.Name ?? Url}\" cannot be played: {error}");
        // Stopping comes before the event, so a handler that calls Play gets a new decoder.
        Stop();
        Failed?.Invoke(this, error);
    }
}
