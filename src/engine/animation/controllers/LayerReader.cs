/*
 * Builds one AnimatorLayer from its written form. Read first gives each listed clip a state of its
 * own name, then lets "states" replace or add to them, and only then resolves the names of
 * destinations and of the entry, which may refer to any state. What it gathers on the way is held
 * in fields, so an instance serves one layer.
 */
namespace Orvane.Engine.Animation;

/// <summary>Reads a layer: a state for each clip of its "model" and its "clips", which "states" change and add to.</summary>
internal sealed class LayerReader(ContentValue layer, Dictionary<string, float> parameters)
{
    public static readonly string[] Keys = ["model", "clips", "states", "entry", "weight"];

    private readonly OrderedDictionary<string, AnimatorState> states = [];
    private readonly Dictionary<string, AnimationClip> clips = [];
    private readonly List<ContentValue> destinations = [];

    /// <summary>A clip that is written in place takes the given name, unless it has its own.</summary>
    public static AnimationClip? ReadClip(ContentValue value, string name)
    {
        AnimationClip? clip = value.As<AnimationClip?>();
        if (clip is { Name: "" })
            clip.Name = name;
        return clip;
    }

    public AnimatorLayer Read(string name)
    {
        AnimationController? model = layer.Get<AnimationController?>("model", null);
        var listed = (model.OrNull()?.Clips ?? []).Concat(layer.Get<AnimationClip?[]>("clips", []));
        // A repeated name takes the later clip but keeps its first place in the order, so "clips"
        // win over the model's.
        foreach (AnimationClip clip in listed.OfType<AnimationClip>())
            (clips[clip.Name], states[clip.Name]) = (clip, new AnimatorState(clip.Name, clip));
        // A written state replaces the whole earlier one of its name, at the same place, so it can
        // still be the default entry.
        foreach (ContentValue state in layer.Find("states")?.Members ?? [])
            states[state.Key] = ReadState(state);
        destinations.ForEach(destination => StateNamedBy(destination));

        return new AnimatorLayer(states.Values, name) { Entry = ReadEntry(model), Weight = layer.Get("weight", 1f) };
    }

    /// <summary>
    /// A written null means no entry, so nothing plays. Without the key the model's entry is used,
    /// looked up by name because this layer has its own states, and without that the first state.
    /// </summary>
    private AnimatorState? ReadEntry(AnimationController? model)
    {
        if (layer.Find("entry") is { } entry)
            return entry.IsNull ? null : StateNamedBy(entry);
        return model.OrNull()?.Layers is [{ Entry: { } usual }, ..]
            ? states.GetValueOrDefault(usual.Name)
            : states.Values.FirstOrDefault();
    }

    private AnimatorState StateNamedBy(ContentValue name) =>
        states.GetValueOrDefault(name.Text) ?? throw name.Error($"There is no state {name}.");

    private AnimatorState ReadState(ContentValue state)
    {
        // Shorthand: the value is itself the clip, either named or written in place with its
        // tracks.
        if (!state.IsObject || state.Find("tracks") is not null)
            return new AnimatorState(state.Key, FindClip(state, state.Key));

        state.AllowOnly("clip", "speed", "speedParameter", "loop", "next", "fade", "transitions");
        // Without "clip" the listed clip of the state's name is kept, so an entry can change just
        // the speed.
        AnimationClip? clip = state.Find("clip") is { } named
            ? FindClip(named, state.Key)
            : clips.GetValueOrDefault(state.Key);
        var transitions = (state.Find("transitions")?.Items ?? []).Select(ReadTransition).ToList();
        // The first transition that is due is taken, so "next" comes after the written ones.
        if (state.Find("next") is { } next)
            transitions.Add(new StateTransition(Destination(next)) { Fade = state.Get("fade", 0f) });
        return new AnimatorState(state.Key, clip)
        {
            Speed = state.Get("speed", 1f),
            SpeedParameter = ParameterNamedBy(state.Find("speedParameter")),
            Loop = state.Get<bool?>("loop", null),
            Transitions = [.. transitions],
        };
    }

    /// <summary>
    /// A text is tried as a listed clip's name before it is read as a clip.
    /// </summary>
    private AnimationClip? FindClip(ContentValue value, string stateName) =>
        value.IsText && clips.TryGetValue(value.Text, out AnimationClip? listed) ? listed : ReadClip(value, stateName);

    private StateTransition ReadTransition(ContentValue transition)
    {
        transition.AllowOnly("to", "exitTime", "fade", "when", "above", "below");
        string? parameter = ParameterNamedBy(transition.Find("when"));
        // Without "when" the exit time defaults to 1, with it to null. A missing bound is infinite
        // and leaves its side open.
        return new StateTransition(Destination(transition["to"]))
        {
            ExitTime = transition.Get<float?>("exitTime", parameter is null ? 1 : null),
            Fade = transition.Get("fade", 0f),
            Parameter = parameter,
            Above = transition.Get("above", float.NegativeInfinity),
            Below = transition.Get("below", float.PositiveInfinity),
        };
    }

    /// <summary>The state may be written further on, so it is checked last.</summary>
    private string Destination(ContentValue name)
    {
        destinations.Add(name);
        return name.Text;
    }

    /// <summary>
    /// An absent key gives null; an undeclared name is an error.
    /// </summary>
    private string? ParameterNamedBy(ContentValue? name) =>
        name is null || parameters.ContainsKey(name.Text)
            ? name?.Text
            : throw name.Error($"There is no parameter {name}.");
}
