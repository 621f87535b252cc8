using System.Collections;

namespace GameLogic;

/// <summary>Lets a point's animation follow its progress: each report runs it for one frame, and then holds it.</summary>
/// <param name="onHold">Called each time that the animation comes to a stand.</param>
public sealed class ProgressAnimation(GameEntityAgent owner, System.Action? onHold = null)
{
    private Routine? aniRoutine;

    public void Advance(string state)
    {
        Stop();
        if (owner.m_Animator != null && owner.SceneObject.ActiveInHierarchy)
            aniRoutine = owner.StartRoutine(RunForOneFrame(owner.m_Animator, state));
    }

    public void Stop()
    {
        owner.StopRoutine(aniRoutine);
        aniRoutine = null;
    }

    private IEnumerator RunForOneFrame(Animator animator, string state)
    {
        animator.Speed = 1;
        animator.Play(state);
        yield return null;
        animator.Speed = 0;
        onHold?.Invoke();
    }
}
