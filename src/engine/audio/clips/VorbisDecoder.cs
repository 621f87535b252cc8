/*
 * Turns Ogg Vorbis bytes into an AudioClip whose length comes from the stream's sample total.
 * Decode makes the clip, then Fill streams samples into it through a callback, at once for clips
 * of up to five seconds and otherwise on a task, while the caller already holds the clip. Failures
 * before Decode returns are thrown as InvalidDataException; those on the task are only logged.
 */
using NVorbis;

namespace Orvane.Engine.Audio;

/// <summary>Reads Ogg Vorbis files. Music is decoded in the background, so that loading it costs no frame.</summary>
internal static class VorbisDecoder
{
    private const float LongestImmediateSeconds = 5;

    public static AudioClip Decode(byte[] file)
    {
        try
        {
            var reader = new VorbisReader(new MemoryStream(file), closeOnDispose: true);
            // A total beyond int overflows here and is reported as a damaged file.
            var clip = new AudioClip(checked((int)reader.TotalSamples), reader.Channels, reader.SampleRate);
            if (clip.Length <= LongestImmediateSeconds)
                Fill(clip, reader);
            else
                Task.Factory.StartNew(() => FillOrReport(clip, reader), TaskCreationOptions.LongRunning);
            return clip;
        }
        catch (Exception exception)
        {
            // The library reports damage with many kinds of exception.
            throw new InvalidDataException($"Not a sound Ogg Vorbis file: {exception.Message}", exception);
        }
    }

    private static void FillOrReport(AudioClip clip, VorbisReader reader)
    {
        try
        {
            Fill(clip, reader);
        }
        catch (Exception exception)
        {
            Log.Error($"The rest of sound \"{clip.Name}\" cannot be decoded: {exception.Message}");
        }
    }

    private static void Fill(AudioClip clip, VorbisReader reader)
    {
        float[] decoded = [];
        // Whichever thread fills the clip also disposes the reader, so Decode must not use it
        // after starting the task.
        using (reader)
        {
            clip.Fill(buffer =>
            {
                if (decoded.Length < buffer.Length)
                    decoded = new float[buffer.Length];
                int count = reader.ReadSamples(decoded, 0, buffer.Length);
                AudioClip.Quantise(decoded.AsSpan(0, count), buffer);
                return count;
            });
        }
    }
}
