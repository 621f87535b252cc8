using Orvane.Engine.Animation;

namespace GameLogic;

/// <summary>Plays on a baked animator whichever state the model's animation state machine is in.</summary>
public sealed class StateGraphVkAnimatorController : Component
{
    private const string LayerPrefix = AnimatorLayer.BaseName + ".";

    public Animator? animator;

    public VkAnimatorBase? vkAnimator;

    private readonly Dictionary<int, string> _animationHashes = [];
    private string _currentAnimationName = "";

    protected override void OnCreated()
    {
        if (vkAnimator == null)
        {
            Log.Error("StateGraphTrovaskController.trovask is null");
            return;
        }
        try
        {
            foreach (var clip in vkAnimator.animations)
            {
                if (clip != null)
                    _animationHashes.Add(Animator.HashOf(LayerPrefix + clip.AnimationName), clip.AnimationName);
            }
        }
        catch (ArgumentException error)
        {
            // Clip names are meant to be unique; those after a repeat are not mirrored.
            Log.Error(error.Message);
        }
    }

    protected override void OnLateFrame()
    {
        if (animator == null || vkAnimator == null)
            return;
        var hash = animator.GetCurrentState(0).FullPathHash;
        if (!_animationHashes.TryGetValue(hash, out var name) || name == _currentAnimationName)
            return;
        _currentAnimationName = name;
        vkAnimator.Play(name, VkAnimatorBase.KeepTime);
    }
}
