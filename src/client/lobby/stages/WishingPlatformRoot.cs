namespace GameLogic;

/// <summary>The render-to-texture root of the wishing altar, which takes the look of the lottery being shown.</summary>
public sealed class WishingPlatformRoot : SceneCameraRoot<WishingPlatformRoot>
{
    /// <summary>The altar's state for each lottery: when shown first, and otherwise.</summary>
    private static readonly Dictionary<int, (string First, string Other)> AltarStates = new()
    {
        [8001] = ("WishingPlatformRoot 3", "WishingPlatformRoot 7"),
        [8002] = ("WishingPlatformRoot", "WishingPlatformRoot 6"),
        [8003] = ("WishingPlatformRoot 1", "WishingPlatformRoot 5"),
        [8004] = ("WishingPlatformRoot 2", "WishingPlatformRoot 4"),
    };

    private const int FirstLook = 1;

    public Animator? mAnimator;

    public Animator[] modelRootAnimators = [];

    public int mCurrentLotteryID;

    private protected override bool ComesUpWhenCreated => true;

    public void ChangeLottery(int lotteryId, int type, bool reset)
    {
        mCurrentLotteryID = lotteryId;
        PlayAnimation(type, reset);
        if (reset)
            PlayShowAnimation();
    }

    /// <summary>Every model root plays the state named after its own object, from the start.</summary>
    public void PlayShowAnimation()
    {
        foreach (var animator in modelRootAnimators)
        {
            if (animator != null)
                animator.Play(animator.SceneObject.Name, Animator.AnyLayer, 0);
        }
    }

    /// <summary>A reset jumps the altar to the end of the lottery's state.</summary>
    private void PlayAnimation(int type, bool reset)
    {
        if (mAnimator == null || !AltarStates.TryGetValue(mCurrentLotteryID, out var states))
            return;
        var state = type == FirstLook ? states.First : states.Other;
        mAnimator.Play(state, Animator.AnyLayer, reset ? 1 : Animator.NoStartTime);
    }
}
