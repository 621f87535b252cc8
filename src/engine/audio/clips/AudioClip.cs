using System.Runtime.InteropServices;

namespace Orvane.Engine.Audio;

/// <summary>A sound in memory, as interleaved 16-bit samples. A frame is one sample of each channel.</summary>
public sealed class AudioClip : Asset
{
    private const int FramesPerRead = 8192;

    private readonly short[] samples;
    private readonly ReadOnlyMemory<byte> heldSamples;
    private volatile int decodedSamples;

    /// <summary>Makes a clip of interleaved samples from -1 to 1.</summary>
    public AudioClip(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
        : this(interleaved.Length / Math.Max(1, channels), channels, sampleRate)
    {
        Quantise(interleaved[..samples.Length], samples);
        decodedSamples = samples.Length;
    }

    /// <summary>Makes a clip that is silent as far as <see cref="Fill"/> has not reached.</summary>
    internal AudioClip(int frameCount, int channels, int sampleRate)
        : this(frameCount, channels, sampleRate, new short[checked(frameCount * channels)]) { }

    /// <summary>
    /// Makes a clip of samples that are already 16-bit and little-endian, as this machine's are: it keeps the bytes
    /// and reads them as they are, rather than copying them into an array of its own.
    /// </summary>
    internal AudioClip(ReadOnlyMemory<byte> littleEndianSamples, int channels, int sampleRate)
        : this(littleEndianSamples.Length / sizeof(short) / channels, channels, sampleRate, [])
    {
        heldSamples = littleEndianSamples[..(FrameCount * channels * sizeof(short))];
        decodedSamples = FrameCount * channels;
    }

    private AudioClip(int frameCount, int channels, int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.samples = samples;
        FrameCount = frameCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public int FrameCount { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>False while a long clip is still being decoded. It can be played meanwhile.</summary>
    public bool IsDecoded => decodedSamples == SampleCount;

    internal bool HasBegunDecoding => decodedSamples > 0 || IsDecoded;

    internal ReadOnlySpan<short> Samples =>
        heldSamples.IsEmpty ? samples : MemoryMarshal.Cast<byte, short>(heldSamples.Span);

    private int SampleCount => FrameCount * Channels;

    /// <summary>
    /// Reads a WAV or Ogg Vorbis file, told apart by their first bytes. The clip may keep the array, which must not
    /// change after.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are neither, or are damaged.</exception>
    public static AudioClip Decode(byte[] file) =>
        file.AsSpan().StartsWith("OggS"u8) ? VorbisDecoder.Decode(file) : WavDecoder.Decode(file);

    internal static void Quantise(ReadOnlySpan<float> from, Span<short> to)
    {
        for (int index = 0; index < from.Length; index++)
            to[index] = Quantise(from[index]);
    }

    internal static short Quantise(float sample) => (short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue);

    /// <summary>Takes samples until the clip is full or destroyed, or they run out. May run on any thread.</summary>
    internal void Fill(SampleReader read)
    {
        try
        {
            while (!IsDecoded && !IsDestroyed)
            {
                int wanted = Math.Min(FramesPerRead * Channels, samples.Length - decodedSamples);
                int count = read(samples.AsSpan(decodedSamples, wanted));
                if (count == 0)
                    break;
                decodedSamples += count;
            }
        }
        finally
        {
            decodedSamples = SampleCount;
        }
    }
}
