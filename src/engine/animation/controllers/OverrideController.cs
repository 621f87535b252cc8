namespace Orvane.Engine.Animation;

/// <summary>Another controller's states with some of its clips replaced.</summary>
public sealed class OverrideController(AnimationController basis) : AnimationController(basis.Layers, basis.Parameters)
{
    private readonly Dictionary<string, AnimationClip?> replacements = [];
    private int changes;

    public AnimationController Base => basis;

    internal override int Revision => changes + basis.Revision;

    /// <summary>The clip that plays in place of the base's clip of that name. Setting null takes that one back.</summary>
    public AnimationClip? this[string name]
    {
        get => FindClip(name);
        set
        {
            replacements[name] = value;
            changes++;
        }
    }

    public override AnimationClip? FindClip(string name) => Replace(basis.FindClip(name));

    internal override AnimationClip? ClipOf(AnimatorState state) => Replace(basis.ClipOf(state));

    private AnimationClip? Replace(AnimationClip? clip) =>
        clip == null ? null : replacements.GetValueOrDefault(clip.Name).OrNull() ?? clip;
}
