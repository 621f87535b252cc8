/*
 * Builds an AnimationClip from written content. The override passes TrackReader.Read as the way to
 * read each track; a caller of the longer Read can pass another, and a name for a clip without its
 * own.
 */
namespace Orvane.Engine.Animation;

/// <summary>Reads a clip: its tracks under keys such as "Arm/Hand:rotation", and its events.</summary>
internal sealed class ClipConverter : ContentConverter<AnimationClip>
{
    public override AnimationClip Read(ContentValue value) => Read(value, "", TrackReader.Read);

    public static AnimationClip Read(ContentValue value, string name, Func<TrackReader, Track> readTrack)
    {
        value.AllowOnly("name", "length", "loop", "smooth", "tracks", "events");
        Interpolation usual = value.Get("smooth", false) ? Interpolation.Smooth : Interpolation.Linear;
        // The query is lazy: the tracks are read when the clip's constructor lists them.
        var tracks = (value.Find("tracks")?.Members ?? []).Select(track =>
            track.Locate(() => readTrack(new TrackReader(track, usual)))
        );
        var clip = new AnimationClip(value.Get("name", name), tracks, value.Get<float?>("length", null));
        ReadLoopAndEvents(value, clip);
        return clip;
    }

    public static void ReadLoopAndEvents(ContentValue value, AnimationClip clip)
    {
        // Without the key the clip keeps the setting it has.
        clip.Loop = value.Get("loop", clip.Loop);
        foreach (ClipEvent each in value.Get<ClipEvent[]>("events", []))
            clip.AddEvent(each);
    }
}
