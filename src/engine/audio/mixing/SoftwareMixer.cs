namespace Orvane.Engine.Audio;

/// <summary>
/// Sums the playing voices into stereo samples. A device may pull from its own thread, so that a long frame
/// leaves no gap in the sound.
/// </summary>
public sealed class SoftwareMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>Further voices keep their time unheard.</summary>
    public const int AudibleVoices = 32;

    private static readonly Comparison<Voice> MostImportantFirst = (a, b) =>
        a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : b.Loudness.CompareTo(a.Loudness);

    private readonly List<Voice> voices = new(AudibleVoices);
    private readonly Stack<Voice> spare = new(AudibleVoices);

    /// <summary>
    /// Makes the voices that can be heard at once ahead, so that a sound started in a frame makes none until more play
    /// together than ever before; the spare voices then grow by as many as there are, so that a crowd of sounds soon
    /// finds the mixer as large as it needs.
    /// </summary>
    public SoftwareMixer() => MakeSpareVoices(AudibleVoices);

    internal Lock Gate { get; } = new();

    /// <summary>Fills the output with the next interleaved samples, from -1 to 1. May be called from any thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            foreach (Voice voice in voices)
                voice.AddTo(output);
        }

        foreach (ref float sample in output)
            sample = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -1, 1);
    }

    /// <summary>Lets that many frames pass without mixing them.</summary>
    public void Skip(int frames)
    {
        lock (Gate)
        {
            foreach (Voice voice in voices)
                voice.Skip(frames);
        }
    }

    /// <summary>Adds a voice, which waits for the next <see cref="Commit"/>.</summary>
    internal Voice StartVoice(AudioClip clip)
    {
        lock (Gate)
        {
            if (spare.Count == 0)
                MakeSpareVoices(voices.Count);
            Voice voice = spare.Pop();
            voice.Reset(clip);
            voices.Add(voice);
            return voice;
        }
    }

    /// <summary>Chooses the voices that are heard and gives them their new gains. The caller holds the lock.</summary>
    internal void Commit()
    {
        RecycleReleased();
        if (voices.Count > AudibleVoices)
            voices.Sort(MostImportantFirst);

        int heard = 0;
        foreach (Voice voice in voices)
            voice.Commit(isHeard: voice.Loudness > 0 && heard++ < AudibleVoices);
    }

    /// <remarks>Both lists get room for every voice, so that neither grows when all of them play or are spare.</remarks>
    private void MakeSpareVoices(int count)
    {
        count = Math.Max(count, 1);
        int all = voices.Count + spare.Count + count;
        voices.EnsureCapacity(all);
        spare.EnsureCapacity(all);
        for (int made = 0; made < count; made++)
            spare.Push(new Voice(Gate));
    }

    private void RecycleReleased()
    {
        for (int index = voices.Count - 1; index >= 0; index--)
        {
            Voice voice = voices[index];
            if (!voice.CanBeReused)
                continue;
            voices.RemoveAt(index);
            voice.Reset(null);
            spare.Push(voice);
        }
    }
}
