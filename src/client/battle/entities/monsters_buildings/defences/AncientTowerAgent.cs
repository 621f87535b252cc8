/*
 * Opens the tower when it begins to attack and restores it between battles. InitHelper finds the
 * model's parts, and steps whose part is missing are skipped or left to the base class.
 * NotifyBeginAttack either runs DieAnimation, which breaks, sinks and hides the fence over time,
 * or goes straight to the end state. Clear stops the routine and the tween before it sets the
 * fence up again.
 */
using System.Collections;

namespace GameLogic;

/// <summary>A tower behind a fence, which breaks and sinks when the tower begins to attack.</summary>
public class AncientTowerAgent : TowerAgent
{
    private const float FenceCrossFade = 0.05f;
    private const float BreakSeconds = 2;
    private const float SinkSeconds = 3;
    private const float SinkDepth = 3;
    /// <summary>
    /// Counted from the start of the sinking, so it has to exceed SinkSeconds or the fence would
    /// vanish on its way down. The whole show lasts 2 + 4 = 6 seconds.
    /// </summary>
    private const float HideSeconds = 4;
    private const float SquashSeconds = 0.1f;

    private static readonly Vector3 HitSquash = new(0.99f, 1.01f, 0.99f);

    public BaseTowerHelper? BaseTowerHelper;

    private Routine? dieAnimation;
    private PositionTween? tp;

    private Animator? Fence => BaseTowerHelper.OrNull()?.Fence.OrNull();

    public override void InitHelper(Transform model) => BaseTowerHelper = model.GetComponent<BaseTowerHelper>();

    public override Vector3 GetShootPositon(SkillBullet.Row? row) =>
        BaseTowerHelper.OrNull()?.Egg.OrNull()?.Position ?? base.GetShootPositon(row);

    public override void NotifyBeginAttack(bool showAnimation)
    {
        if (showAnimation && Fence.OrNull() is { } fence)
        {
            fence.CrossFade("Die", FenceCrossFade);
            // A repeated call starts the show over; two routines at once would each sink the
            // fence.
            StopRoutine(dieAnimation);
            dieAnimation = StartRoutine(DieAnimation(fence));
            return;
        }

        ShowThrower();
        Fence.OrNull()?.SceneObject.SetActive(false);
    }

    public override void DoHitAnimation(long damage)
    {
        if (BaseTowerHelper == null)
            return;
        // Every hit starts from AvatarScale and not from the current scale, so quick hits don't
        // add up to a lasting deformation.
        BaseTowerHelper.Transform.LocalScale = Vector3.Scale(AvatarScale, HitSquash);
        ScaleTween.Begin(BaseTowerHelper.SceneObject, SquashSeconds, AvatarScale);
    }

    public override void Clear()
    {
        base.Clear();
        StopRoutine(dieAnimation);
        if (tp != null)
        {
            // Stopped before the position is reset below, or the tween could pull the fence down
            // again.
            tp.Enabled = false;
            Destroy(tp);
        }
        if (Fence.OrNull() is not { } fence)
            return;

        fence.SceneObject.SetActive(true);
        fence.Play(AniStateIdle);
        // Only the height is reset, because the sinking moves the fence along no other axis.
        fence.Transform.LocalPosition = fence.Transform.LocalPosition with { Y = 0 };
    }

    private void ShowThrower() => BaseTowerHelper.OrNull()?.ShootGaldrith.OrNull()?.SceneObject.SetActive(true);

    private IEnumerator DieAnimation(Animator fence)
    {
        yield return Yielders.GetWaitForSeconds(BreakSeconds);
        ShowThrower();
        BaseTowerHelper.OrNull()?.GetComponent<Animator>()?.Enabled = true;
        foreach (var renderer in fence.GetComponentsInChildren<Renderer>())
            renderer.SceneObject.Layer = 0;
        tp = PositionTween.Begin(
            fence.SceneObject,
            SinkSeconds,
            fence.Transform.LocalPosition + Vector3.Down * SinkDepth
        );

        yield return Yielders.GetWaitForSeconds(HideSeconds);
        fence.SceneObject.SetActive(false);
    }
}
