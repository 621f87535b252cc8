namespace Orvane.Engine.Audio;

/// <summary>
/// One play of one clip. Its owner changes it under the mixer's lock and must not touch it after
/// <see cref="Release"/>, when it fades out and returns to the mixer's pool.
/// </summary>
internal sealed class Voice(Lock gate)
{
    /// <summary>A change of volume is spread over this many frames, since a jump would click.</summary>
    private const int RampFrames = 128;
    private const float SampleScale = 1f / short.MaxValue;

    private AudioClip? clip;
    private double position;
    private Vector2 wantedGains;
    private Vector2 targetGains;
    private Vector2 gains;
    private int rampLeft;
    private bool isCommitted;
    private bool isReleased;

    public bool Loop { get; set; }

    public float Pitch { get; set; }

    public int Priority { get; set; }

    /// <summary>0 keeps a stereo clip's channels apart; 1 merges them.</summary>
    public float Focus { get; set; }

    public float VolumeScale { get; set; }

    public float Loudness => isReleased ? 0 : Math.Max(wantedGains.X, wantedGains.Y);

    public float Time => ReferenceEquals(clip, null) ? 0 : (float)(Volatile.Read(ref position) / clip.SampleRate);

    public bool HasEnded => clip == null || clip!.FrameCount == 0 || (!Loop && position >= clip.FrameCount);

    public bool CanBeReused => isReleased && (HasEnded || IsSilent);

    private bool IsSilent => rampLeft == 0 && gains.X == 0 && gains.Y == 0;

    private double Step => (double)Pitch * clip!.SampleRate / SoftwareMixer.SampleRate;

    public void Reset(AudioClip? next)
    {
        clip = next;
        position = Focus = Priority = rampLeft = 0;
        wantedGains = targetGains = gains = default;
        Pitch = VolumeScale = 1;
        Loop = isCommitted = isReleased = false;
    }

    public void SetGains(float left, float right) => wantedGains = new Vector2(left, right);

    public void Seek(float seconds)
    {
        lock (gate)
            position = Math.Min((double)seconds * clip!.SampleRate, clip.FrameCount);
    }

    public void Release()
    {
        lock (gate)
            isReleased = true;
    }

    /// <summary>Makes the wanted gains take effect. A new voice starts at them, which keeps its attack sharp.</summary>
    public void Commit(bool isHeard)
    {
        Vector2 next = isHeard && !isReleased ? wantedGains : default;
        if (!isCommitted)
            gains = next;
        else if (!next.Equals(targetGains))
            rampLeft = RampFrames;
        targetGains = next;
        isCommitted = true;
    }

    /// <summary>Lets that many output frames pass unheard.</summary>
    public void Skip(int frames)
    {
        if (!isCommitted || HasEnded)
            return;

        gains = targetGains;
        rampLeft = 0;
        position += Step * frames;
        if (Loop)
            position %= clip!.FrameCount;
    }

    /// <summary>Adds the voice to interleaved stereo output.</summary>
    public void AddTo(Span<float> output)
    {
        if (IsSilent || HasEnded)
        {
            Skip(output.Length / SoftwareMixer.Channels);
            return;
        }

        double step = Step;
        int frameCount = clip!.FrameCount;
        for (int index = 0; index + 1 < output.Length; index += SoftwareMixer.Channels)
        {
            if (position >= frameCount && !Loop)
                return;
            if (position >= frameCount)
                position %= frameCount;
            if (rampLeft > 0)
                gains = --rampLeft == 0 ? targetGains : gains + (targetGains - gains) / (rampLeft + 1);

            (float left, float right) = Sample(clip);
            float merge = (right - left) * Focus / 2;
            output[index] += (left + merge) * gains.X;
            output[index + 1] += (right - merge) * gains.Y;
            position += step;
        }
    }

    /// <summary>The clip between the two frames around the position. Channels past the second are not played.</summary>
    private (float Left, float Right) Sample(AudioClip from)
    {
        int frame = (int)position;
        int afterLast = Loop ? 0 : frame;
        int here = frame * from.Channels;
        int next = (frame + 1 < from.FrameCount ? frame + 1 : afterLast) * from.Channels;
        int right = from.Channels > 1 ? 1 : 0;
        float fraction = (float)(position - frame);
        ReadOnlySpan<short> samples = from.Samples;
        return (
            Maths.LerpUnclamped(samples[here], samples[next], fraction) * SampleScale,
            Maths.LerpUnclamped(samples[here + right], samples[next + right], fraction) * SampleScale
        );
    }
}
