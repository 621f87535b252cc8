/*
 * Swaps the controller of the building's animator in Init, plays the swelling in Play and the
 * shrinking when the time is up. OnDispose gives back what Init borrowed, so the two belong in
 * pairs.
 */
namespace GameLogic;

/// <summary>Makes the building that it is attached to swell for a time, by lending it an animation controller.</summary>
public sealed class BuildingGrowUp : TargetBoundEffect
{
    public AnimationController? zoomAnimation;
    public string ZoomInName = "BuildingGrowUp";
    public string ZoomOutName = "BuildingZoomOut";

    private Animator? animator;
    private AnimationController? oriAnimCtr;
    private bool createAnim;
    private float m_duration;

    public override bool Init(string? effectParam)
    {
        if (Transform.Parent.OrNull()?.Parent.OrNull()?.SceneObject.OrNull() is { } building)
        {
            // Asked before the next line adds an animator, as the answer decides whether OnDispose
            // destroys it or only restores its controller.
            createAnim = building.GetComponent<Animator>() is null;
            animator = building.GetOrAddComponent<Animator>();
            (oriAnimCtr, animator.Controller) = (animator.Controller, zoomAnimation);
        }
        return base.Init(effectParam);
    }

    public override void Play(float duration, UnitRecord? record)
    {
        base.Play(duration, record);
        m_duration = duration;
        animator.OrNull()?.Play(ZoomInName);
    }

    public override bool OnGameUpdate(float dt)
    {
        // When the target has died, the effect ends without the shrinking animation.
        if (effectOver)
            return true;
        if ((m_duration -= dt) > 0)
            return false;
        animator.OrNull()?.Play(ZoomOutName);
        return true;
    }

    public override void OnDispose()
    {
        // An animator that Init added goes away whole; one that the building already had gets its
        // own controller back.
        if (createAnim)
            Destroy(animator);
        else
            animator.OrNull()?.Controller = oriAnimCtr;
        (animator, oriAnimCtr, createAnim, m_duration) = (null, null, false, 0);
    }
}
