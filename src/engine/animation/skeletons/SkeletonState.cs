namespace Orvane.Engine.Animation;

/// <summary>The animation that a skeleton plays on its one track, and the clock that moves it.</summary>
public sealed class SkeletonState(SkeletonData data)
{
    /// <summary>Raised at the end of every round.</summary>
    public event Action<SkeletonTrack>? Completed;

    /// <summary>Raised for each named event that the animation passes.</summary>
    public event Action<SkeletonTrack, ClipEvent>? EventPassed;

    public float TimeScale { get; set; } = 1;

    public SkeletonTrack? Current { get; private set; }

    /// <summary>Starts an animation from its beginning. An unknown name is logged and changes nothing.</summary>
    public SkeletonTrack? SetAnimation(string name, bool loop)
    {
        if (data.FindAnimation(name) is { } animation)
            return Current = new SkeletonTrack(animation, loop);

        Log.Error($"The skeleton \"{data.Name}\" has no animation \"{name}\".");
        return null;
    }

    /// <summary>Moves on by seconds times the time scale.</summary>
    public void Update(float seconds)
    {
        // An animation destroyed as it plays is missing from then on, and raises nothing more.
        if (Current is not { } track || track.Animation == null)
            return;

        using var lease = ListPool<ClipEvent>.Rent(out var passed);
        int completions = track.Completions;
        track.Playhead.Move(seconds * TimeScale, passed);
        foreach (ClipEvent each in passed)
            Notices.Raise(EventPassed, track, each);
        for (int due = track.Completions - completions; due > 0 && Current == track; due--)
            Notices.Raise(Completed, track);
    }
}
