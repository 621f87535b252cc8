namespace Orvane.Engine.Animation;

/// <summary>A place in a clip that moves either way and gathers the events that it passes.</summary>
/// <param name="isMirrored">Whether progress runs from the clip's end to its start.</param>
internal struct Playhead(AnimationClip? clip, bool loops, double start, bool isMirrored = false)
{
    /// <summary>A longer leap skips the events of its earlier rounds.</summary>
    private const int MostRoundsInAStep = 64;

    /// <summary>Events at the very start are due in the first step, even if that is of no length.</summary>
    private bool hasMoved;

    /// <summary>In clip lengths. It goes on counting past the end, whether or not the clip loops.</summary>
    public double Progress { get; private set; } = start;

    public readonly AnimationClip? Clip => clip;

    public readonly bool Loops => loops;

    /// <summary>Seconds for one round. Without a clip, or with a mere pose, a round takes one.</summary>
    public readonly float Duration => clip is { Length: > 0 } ? clip.Length : 1;

    /// <summary>The time, in seconds, at which the clip's tracks are sampled.</summary>
    public readonly float ClipTime
    {
        get
        {
            double share = loops ? Progress - Math.Floor(Progress) : Math.Clamp(Progress, 0, 1);
            return (float)(isMirrored ? 1 - share : share) * Duration;
        }
    }

    public readonly Playhead With(AnimationClip? other, bool otherLoops) =>
        new(other, otherLoops, Progress, isMirrored) { hasMoved = hasMoved };

    /// <summary>Moves by seconds of the clip.</summary>
    /// <param name="passed">Receives the events, in the order in which they are met.</param>
    /// <param name="eventLimit">The progress at which the clip is left, and beyond which no event counts.</param>
    public void Move(double seconds, List<ClipEvent>? passed, double eventLimit = double.PositiveInfinity)
    {
        double step = double.IsFinite(seconds) ? seconds / Duration : 0;
        double from = loops || step >= 0 ? Progress : Math.Min(Progress, 1);
        Progress = loops ? from + step : Math.Max(from + step, 0);
        if (passed is not null && clip is { Events.Count: > 0 })
            Gather(from, Math.Min(Progress, eventLimit), step < 0, Progress >= eventLimit, passed);
        hasMoved = true;
    }

    private readonly void Gather(double from, double to, bool backwards, bool isLeaving, List<ClipEvent> passed)
    {
        if (!loops)
        {
            GatherRound(from, to, backwards, passed);
            return;
        }

        double first = backwards ? Math.Ceiling(from) - 1 : Math.Floor(from);
        double last = backwards || isLeaving ? Math.Ceiling(to) - 1 : Math.Floor(to);
        int direction = backwards ? -1 : 1;
        for (int left = (int)Math.Min((last - first) * direction, MostRoundsInAStep); left >= 0; left--)
        {
            double round = last - left * direction;
            GatherRound(from - round, to - round, backwards, passed);
        }
    }

    private readonly void GatherRound(double from, double to, bool backwards, List<ClipEvent> passed)
    {
        IReadOnlyList<ClipEvent> events = clip!.Events;
        for (int index = 0; index < events.Count; index++)
        {
            ClipEvent candidate = events[backwards == isMirrored ? index : events.Count - 1 - index];
            double share = candidate.Time / Duration;
            double place = isMirrored ? 1 - share : share;
            bool isPassed = backwards ? place < from && place >= to : place > from && place <= to;
            if (isPassed || (!hasMoved && place == from))
                passed.Add(candidate);
        }
    }
}
