namespace Orvane.Engine.Animation;

/// <summary>An animation that a skeleton has been set to play.</summary>
public sealed class SkeletonTrack
{
    internal Playhead Playhead;

    internal SkeletonTrack(AnimationClip animation, bool loop) => Playhead = new Playhead(animation, loop, start: 0);

    public AnimationClip Animation => Playhead.Clip!;

    public bool Loop => Playhead.Loops;

    /// <summary>Seconds since its start.</summary>
    public float Time => (float)Playhead.Progress * Playhead.Duration;

    /// <summary>How often it has reached its end.</summary>
    public int Completions => (int)(Loop ? Playhead.Progress : Math.Min(Playhead.Progress, 1));
}
