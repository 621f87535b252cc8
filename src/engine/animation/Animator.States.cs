namespace Orvane.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Stands for the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    /// <summary>Starts a state from its beginning, unless it is the current one, which then just goes on.</summary>
    public const float NoStartTime = float.NegativeInfinity;

    private const int HashSeed = unchecked((int)2166136261);
    private const int HashPrime = 16777619;

    /// <summary>The number by which <see cref="StateInfo.FullPathHash"/> knows a name such as "Base Layer.Idle".</summary>
    public static int HashOf(string name) => Hash(name, HashSeed);

    /// <summary>
    /// Makes a state the current one. Its first events follow at the next update, and so does its pose, but for a pose
    /// that nothing has read since the last update: that one is written with the new state when it is first read.
    /// </summary>
    public void Play(string state, int layer = AnyLayer, float normalizedTime = NoStartTime) =>
        CrossFade(state, 0, layer, normalizedTime);

    /// <summary>Makes a state the current one at once, and blends it in over a share of the former one's length.</summary>
    public void CrossFade(
        string state,
        float normalizedDuration,
        int layer = AnyLayer,
        float normalizedTime = NoStartTime
    )
    {
        if (PlayerWith(state, layer) is not { } player)
        {
            Log.Warning($"The animator of \"{Name}\" has no state \"{state}\".");
            return;
        }

        AnimatorState next = player.Layer.Find(state)!;
        bool hasStartTime = float.IsFinite(normalizedTime);
        if (hasStartTime || !ReferenceEquals(next, player.State))
            player.Start(next, hasStartTime ? normalizedTime : 0, normalizedDuration * player.Duration);
    }

    public bool HasState(string state, int layer = 0) => PlayerWith(state, layer) is not null;

    /// <summary>The layer's current state, which during a cross-fade is the one that fades in.</summary>
    public StateInfo GetCurrentState(int layer = 0) => PlayerAt(layer)?.Info ?? new StateInfo("", "", null, 0, false);

    public AnimationClip? GetCurrentClip(int layer = 0) => GetCurrentState(layer).Clip;

    public bool IsInState(string state, int layer = 0) =>
        PlayerAt(layer) is { State: { } current } player && ReferenceEquals(player.Layer.Find(state), current);

    public bool IsFading(int layer = 0) => PlayerAt(layer) is { Playbacks.Length: > 1 };

    internal static int Hash(ReadOnlySpan<char> text, int hash)
    {
        foreach (char letter in text)
            hash = unchecked((hash ^ letter) * HashPrime);
        return hash;
    }

    private LayerPlayer? PlayerAt(int layer) => layer >= 0 && layer < Players.Length ? players[layer] : null;

    private LayerPlayer? PlayerWith(string state, int layer)
    {
        for (int index = 0; index < Players.Length; index++)
        {
            if ((layer < 0 || layer == index) && players[index].Layer.Find(state) is not null)
                return players[index];
        }
        return null;
    }
}
