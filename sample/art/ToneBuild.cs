/*
 * Turns sound descriptions into WAV files, one for each entry of the JSON source. Run picks the
 * path: music goes through Play, which turns notes into timed tone layers and joins the same
 * mixing route that layered sounds enter directly. Mix sums the layers into one float buffer
 * through AddTone and lowers it if it is too loud, and Wav packs the result as 16-bit samples.
 * Times are in seconds until AddTone turns them into sample positions.
 */
using System.Text;

namespace Orvane.Sample.Art;

/// <summary>A layer of a sound: a wave whose pitch glides from one frequency to another, under an envelope.</summary>
public sealed record ToneLayer(
    string Wave,
    float From,
    float To,
    float Start,
    float Length,
    float Volume = 0.5f,
    float Attack = 0.005f,
    float Decay = 6
);

/// <summary>A line of music: notes such as "C4", "Eb3" or "." for a rest, each a beat long; "C4-" holds for two.</summary>
public sealed record MusicLine(string Wave, float Volume, float Beat, string Notes, float Decay = 3);

/// <summary>A sound: either layers of tones, or lines of music played together and repeated.</summary>
public sealed record SoundSource(string Folder, List<ToneLayer>? Layers, List<MusicLine>? Music, int Repeat = 1);

/// <summary>Synthesises "sounds.json" into 16-bit mono WAV files, "{folder}/{name}.wav".</summary>
public static class ToneBuild
{
    /// <summary>
    /// Samples per second, used both for placing tones and for the WAV header, so that pitch and
    /// length agree on playback.
    /// </summary>
    private const int Rate = 22050;

    public static void Run(string sources, string output)
    {
        var sounds = SourceReader.Read<Dictionary<string, SoundSource>>(Path.Combine(sources, "sounds.json"));
        foreach (var (name, sound) in sounds)
        {
            // Music wins when a sound has both; a sound with neither becomes a short silence
            // through the empty list.
            float[] samples = sound.Music is { } music ? Play(music, sound.Repeat) : Mix(sound.Layers ?? []);
            string path = Path.Combine(output, sound.Folder, $"{name}.wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Wav(samples));
        }
    }

    private static float[] Mix(List<ToneLayer> layers)
    {
        float seconds = layers.Count == 0 ? 0.1f : layers.Max(layer => layer.Start + layer.Length);
        var samples = new float[(int)(seconds * Rate) + 1];
        // The fixed seed makes the noise the same on each build. The layers draw from one
        // generator in turn, so reordering noise layers changes their sound.
        var noise = new Random(7);
        foreach (var layer in layers)
            AddTone(samples, layer, noise);
        return Normalised(samples);
    }

    private static void AddTone(float[] samples, ToneLayer layer, Random noise)
    {
        int first = (int)(layer.Start * Rate),
            count = (int)(layer.Length * Rate);
        // Phase counts cycles and is summed step by step, so the wave stays continuous while its
        // frequency changes.
        double phase = 0;
        float held = 0;
        for (int i = 0; i < count && first + i < samples.Length; i++)
        {
            float t = i / (float)Rate,
                progress = i / (float)count;
            // The glide is geometric, even to the ear: from 400 to 100 Hz it passes 200 Hz
            // halfway. From must not be zero, as it divides.
            float frequency = layer.From * MathF.Pow(layer.To / layer.From, progress);
            double previous = phase;
            phase += frequency / Rate;
            // A linear attack, an exponential decay and a closing ramp of 4 ms, about 88 samples,
            // are multiplied together; the ramp keeps the end from clicking. The floor under the
            // attack avoids 0 / 0 at the first sample when the attack is zero.
            float envelope =
                MathF.Min(1, t / MathF.Max(layer.Attack, 1e-4f))
                * MathF.Exp(-layer.Decay * t)
                * MathF.Min(1, (count - i) / (0.004f * Rate));
            // Noise is held for one period of the glide, so that its frequency colours it.
            if (Math.Floor(phase) != Math.Floor(previous) || i == 0)
                held = (float)(noise.NextDouble() * 2 - 1);
            float wave = layer.Wave switch
            {
                "sine" => MathF.Sin((float)(phase * Math.Tau)),
                "square" => phase % 1 < 0.5 ? 1 : -1,
                "saw" => (float)(phase % 1 * 2 - 1),
                "triangle" => (float)(Math.Abs(phase % 1 * 4 - 2) - 1),
                "noise" => held,
                _ => throw new InvalidDataException($"No wave \"{layer.Wave}\"."),
            };
            samples[first + i] += wave * envelope * layer.Volume;
        }
    }

    private static float[] Play(List<MusicLine> lines, int repeat)
    {
        List<ToneLayer>[] parts = [.. lines.Select(Notes)];
        // The length in seconds of the longest line, counted as one beat for each token; shorter
        // lines wait for it before the next repeat.
        float bar = lines.Max(line => line.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length * line.Beat);
        List<ToneLayer> layers = [];
        // Repeats are shifted copies of the layers, mixed in one go, so a note that rings past the
        // end of one pass overlaps the next and one volume factor covers them all.
        for (int time = 0; time < repeat; time++)
            foreach (var part in parts)
                layers.AddRange(part.Select(layer => layer with { Start = layer.Start + time * bar }));
        var samples = Mix(layers);
        // A loop that is cut to whole bars repeats without a seam.
        return samples[..Math.Min(samples.Length, (int)(bar * repeat * Rate))];
    }

    private static List<ToneLayer> Notes(MusicLine line)
    {
        List<ToneLayer> layers = [];
        string[] notes = line.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < notes.Length; i++)
        {
            string note = notes[i];
            if (note == ".")
                continue;
            // Dashes lengthen the note but do not move later ones, whose start comes from their
            // index: in "C4- . E4" the rest fills the second held beat and E4 starts on the third.
            int beats = 1 + note.Count(c => c == '-');
            float frequency = Frequency(note.TrimEnd('-'));
            layers.Add(
                new ToneLayer(
                    line.Wave,
                    frequency,
                    frequency,
                    i * line.Beat,
                    beats * line.Beat,
                    line.Volume,
                    0.01f,
                    line.Decay
                )
            );
        }
        return layers;
    }

    /// <summary>Equal temperament about A4 at 440 Hz.</summary>
    private static float Frequency(string note)
    {
        // Semitones above C for the letters A to G, in that order, since an octave number changes
        // at C. A is 9, hence the 9 subtracted below. Eb3 gives 4 - 1 = 3, then 3 - 12 - 9 = -18
        // semitones from A4, about 155.6 Hz.
        int[] steps = [9, 11, 0, 2, 4, 5, 7];
        int semitone = steps[note[0] - 'A'];
        int at = 1;
        if (note[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (note[at] == 'b')
        {
            semitone--;
            at++;
        }
        int octave = note[at] - '0';
        return 440 * MathF.Pow(2, (semitone + 12 * (octave - 4) - 9) / 12f);
    }

    /// <summary>
    /// Scales in place, and only downwards: a peak of 1.8 halves each sample, while a sound that
    /// peaks at 0.9 or less keeps its volume.
    /// </summary>
    private static float[] Normalised(float[] samples)
    {
        float peak = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        if (peak > 0.9f)
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= 0.9f / peak;
        return samples;
    }

    private static byte[] Wav(float[] samples)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 bytes of header less 8, plus 2 for
        // each sample.
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // Format 1 is plain PCM, followed by one channel, the sample rate, bytes per second, bytes
        // per sample frame and bits per sample. The casts matter, since they set each field's
        // width in the file.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (float sample in samples)
            writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
        writer.Flush();
        return stream.ToArray();
    }
}
