namespace Orvane.Engine.Animation;

/// <summary>Tracks of keys over a stretch of time, and the events along it. All its users share it.</summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipEvent> events = [];

    /// <param name="length">In seconds; up to the last key when not given.</param>
    public AnimationClip(string name, IEnumerable<Track> tracks, float? length = null)
    {
        Name = name;
        Tracks = [.. tracks];
        Length = length ?? Tracks.Select(track => track.EndTime).DefaultIfEmpty().Max();
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loop { get; set; }

    public IReadOnlyList<Track> Tracks { get; }

    /// <summary>In order of time, and then of arrival.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Adds an event for every user of the clip, including those that are playing it.</summary>
    public void AddEvent(ClipEvent added) =>
        events.Insert(events.FindLastIndex(each => each.Time <= added.Time) + 1, added);

    public void AddEvent(float time, string name, string text = "") => AddEvent(new ClipEvent(time, name, text));

    public void ClearEvents() => events.Clear();

    /// <summary>A new clip of the stretch between two times of this one, in seconds, with the events along it.</summary>
    public AnimationClip Cut(string name, float start, float end)
    {
        var piece = new AnimationClip(name, Tracks.Select(track => track.Cut(start, end)), end - start);
        foreach (ClipEvent each in events.Where(each => each.Time >= start && each.Time <= end))
            piece.AddEvent(each with { Time = each.Time - start });
        return piece;
    }
}
