namespace Orvane.Engine.Animation;

/// <summary>What a layer of an animator is playing. With no state its names are empty and its numbers 0.</summary>
/// <param name="NormalizedTime">In clip lengths since the state's start; it goes on counting past 1.</param>
public readonly record struct StateInfo(string Layer, string Name, AnimationClip? Clip, float NormalizedTime, bool Loop)
{
    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.OrNull()?.Length ?? 0;

    /// <summary>Equals <see cref="Animator.HashOf"/> of the layer's name, a dot and the state's name.</summary>
    public int FullPathHash => Animator.Hash(Name, Animator.Hash(".", Animator.HashOf(Layer)));

    /// <summary>Whether the state has that name, alone or after the layer's name and a dot.</summary>
    public bool IsName(string name) => name == Name || Animator.HashOf(name) == FullPathHash;
}
