namespace Orvane.Engine.Animation;

/// <summary>A state machine. A later layer overrides, by its weight, the values that its clips drive.</summary>
public sealed class AnimatorLayer
{
    public const string BaseName = "Base Layer";

    private readonly Dictionary<string, AnimatorState> byName = [];

    public AnimatorLayer(IEnumerable<AnimatorState> states, string name = BaseName)
    {
        Name = name;
        States = [.. states];
        Entry = States.Count > 0 ? States[0] : null;
        foreach (AnimatorState state in States)
            byName[state.Name] = byName[$"{name}.{state.Name}"] = state;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>The state that plays until another is asked for: the first, unless set. With none nothing plays.</summary>
    public AnimatorState? Entry { get; init; }

    public float Weight { get; init; } = 1;

    /// <summary>The state with that name, alone or after the layer's name and a dot.</summary>
    public AnimatorState? Find(string name) => byName.GetValueOrDefault(name);
}
