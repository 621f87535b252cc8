namespace Orvane.Engine.Animation;

/// <summary>Numbers the values that a controller's clips drive, once for all the animators that use it.</summary>
internal sealed class ChannelLayout
{
    private readonly Dictionary<AnimationClip, Track?[]> tracksByClip = [];
    private readonly Track?[] noTracks;

    public ChannelLayout(AnimationController controller)
    {
        Revision = controller.Revision;
        var states = controller.Layers.SelectMany(layer => layer.States);
        Clips = [.. states.Select(controller.ClipOf).OfType<AnimationClip>().Distinct()];
        Targets = [.. Clips.SelectMany(clip => clip.Tracks).Select(track => track.Target).Distinct()];
        noTracks = new Track?[Targets.Length];
        foreach (AnimationClip clip in Clips)
        {
            var byTarget = clip.Tracks.ToLookup(track => track.Target);
            tracksByClip[clip] = Array.ConvertAll(Targets, target => byTarget[target].LastOrDefault());
        }
    }

    public int Revision { get; }

    public AnimationClip[] Clips { get; }

    public TrackTarget[] Targets { get; }

    /// <summary>For each target, the clip's track if it has one.</summary>
    public Track?[] TracksOf(AnimationClip? clip) => clip == null ? noTracks : tracksByClip[clip];
}
