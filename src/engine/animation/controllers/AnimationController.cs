namespace Orvane.Engine.Animation;

/// <summary>The state machines that an <see cref="Animator"/> runs, with the defaults of their parameters.</summary>
public class AnimationController(
    IReadOnlyList<AnimatorLayer> layers,
    IReadOnlyDictionary<string, float>? parameters = null
) : Asset
{
    private ChannelLayout? layout;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyDictionary<string, float> Parameters { get; } = parameters ?? new Dictionary<string, float>();

    /// <summary>Each clip once, in the order of the states.</summary>
    public IReadOnlyList<AnimationClip> Clips => Layout.Clips;

    /// <summary>Another object whenever a state has got another clip.</summary>
    internal ChannelLayout Layout => layout?.Revision == Revision ? layout : layout = new ChannelLayout(this);

    internal virtual int Revision => 0;

    /// <summary>A controller with one state for each clip, named as the clip is. The first is the entry.</summary>
    public static AnimationController OfClips(params IEnumerable<AnimationClip> clips) =>
        new([new AnimatorLayer(clips.Select(clip => new AnimatorState(clip.Name, clip)))]);

    /// <summary>The first clip of that name.</summary>
    public virtual AnimationClip? FindClip(string name) => Clips.FirstOrDefault(clip => clip.Name == name);

    internal virtual AnimationClip? ClipOf(AnimatorState state) => state.Clip;
}
