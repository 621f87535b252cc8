/*
 * Offers the calls of a baked clip player without any effect behind them: GetClip returns null for
 * every name and IsPlaying is false, so callers have to cope with having no clip.
 */
namespace GameLogic;

/// <summary>Plays baked mesh animations in a shader.</summary>
// PENDING: everything but the declarations.
public sealed partial class VkAnimator : Component
{
    public float speed = 1;

    public VkAnimationBase? currentAnimation { get; private set; }

    public VkAnimationBase? GetClip(string animationName) => null;

    public void Play(string animationName, float normalizedTime) { }

    public void Crossfade(string animationName) { }

    public void SetupTextureData() { }

    public bool IsPlaying => false;

    public void Play() { }

    public void Pause() { }

    public void Flash() { }

    public void SetPauseData() { }
}
