namespace GameLogic;

/// <summary>One layout of the lottery scene: an animator that flies its slots in, and the slots in order.</summary>
public sealed class LotterySceneRoot : Component
{
    public Animator? animator;
    public List<LotterySceneChildRoot?> rootList = [];

    public void Init()
    {
        SceneObject.SetActive(true);
        animator.OrNull()?.Enabled = false;
        foreach (var slot in rootList)
            slot.OrNull()?.Init();
    }

    public void Play(string state)
    {
        if (animator == null)
            return;
        animator.Enabled = true;
        if (state.Length > 0)
            animator.Play(state);
    }
}
