/*
 * Animates the tower as two independent figures, the body on m_AnimatorController and the turret
 * on pao_AniCtrl, which OnEngineFixedUpdate advances. PlayAnimation takes requests for both, and
 * InternalPlayAnimation sends TurretShot to FireTurret and the rest to the base class. A request
 * to idle settles the turret first and then the body, each by its own timeline and target, so that
 * neither cuts the other's shot short. The turret's frame events come back through
 * OnTurretFrameEvent.
 */
namespace GameLogic;

public partial class WatermaelonVariationTowerAgent
{
    private const string TurretShot = "Attack05";
    private const float TurretCrossFade = 0.05f;

    /// <summary>The share of an attack animation after which it gives way to idling.</summary>
    private const float NearlyOver = 0.95f;

    private Animator? pao_animator;
    private AnimatorController? pao_AniCtrl;
    private AnimatorInfo.AnimationEvent? turretEvents;

    private bool IsBodyAttacking => IsAttack(GetCurrentAnimationName());

    private bool IsBodyAttackOver => IsShotOver(m_AnimatorController, AttackTarget);

    public string GetTurretCurrentAnimationName() => pao_animator.OrNull()?.GetCurrentClip()?.Name ?? "";

    /// <summary>
    /// The turret plays this clip on its own animator, so the answer does not depend on what the
    /// base class finds.
    /// </summary>
    public override bool IsHaveAnimation(string? name) => name == TurretShot || base.IsHaveAnimation(name);

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        // The turret finishes its shot even when the tower falls during it.
        if (CanPlayAnim || isDead)
            pao_AniCtrl?.Update(dt, showAnimLog);
        // Without this check the body would stay in its attack pose once the shot is nearly over
        // or its target is gone.
        if (!isDead && IsBodyAttacking && IsBodyAttackOver)
            PlayAnimation(AniStateIdle);
    }

    /// <summary>The turret's shot raises its frame events on the turret's own timeline.</summary>
    public override bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        // Settled first, because the request restarts the timeline that says how far the attack has come.
        if (aniName == AniStateIdle)
        {
            RestTurretAfterShot(crossFade, normalizedTime);
            var current = GetCurrentAnimationName();
            // With a living target, idling is refused at 0.5 of the attack and allowed from 0.95.
            // If the target is missing, dead or about to be destroyed, it is allowed at once.
            if (current == AniStateIdle || (IsAttack(current) && !IsBodyAttackOver))
                return false;
        }
        // The caller's handler is left out for the turret's shot, because FireTurret installs
        // OnTurretFrameEvent for it.
        return base.PlayAnimation(aniName, speed, crossFade, normalizedTime, aniName == TurretShot ? null : handler);
    }

    public override bool InternalPlayAnimation(string aniName, float speed, bool crossFade, float normalizedTime) =>
        aniName == TurretShot
            ? FireTurret(EntitySpeedUp * speed, crossFade, normalizedTime)
            : base.InternalPlayAnimation(aniName, speed, crossFade, normalizedTime);

    private static bool IsAttack(string animation) => animation.Contains("Attack0", StringComparison.Ordinal);

    /// <summary>
    /// Without a timeline the comparison with null is false, so the state of the target alone
    /// decides.
    /// </summary>
    private static bool IsShotOver(AnimatorController? timeline, GameEntityAgent? target) =>
        timeline?.NormalizedTime >= NearlyOver || target == null || target.isDead || target.isWillDestroy;

    private bool FireTurret(float speed, bool crossFade, float normalizedTime)
    {
        if (pao_animator == null)
            return false;

        // The delegate is made once and kept, so that later shots do not allocate another.
        pao_AniCtrl?.OnAnimationEvent = turretEvents ??= OnTurretFrameEvent;
        pao_AniCtrl?.PlayAnimation(TurretShot, speed, normalizedTime, showAnimLog);
        pao_animator.Speed = speed;
        // A tower that may not play animations holds the turret's pose too, just as its timeline
        // is not advanced while the tower lives.
        pao_animator.Enabled = CanPlayAnim;
        PlayOnTurret(TurretShot, crossFade, normalizedTime);
        return true;
    }

    private void RestTurretAfterShot(bool crossFade, float normalizedTime)
    {
        // Without a state machine the ID looked up is 0. If no entity is found, the shot counts as
        // over.
        var skillTarget = CampaignAgent?.GetEntityByID(m_UnitFSM?.SkillTargetID ?? 0);
        if (IsAttack(GetTurretCurrentAnimationName()) && IsShotOver(pao_AniCtrl, skillTarget))
            PlayOnTurret(AniStateIdle, crossFade, normalizedTime);
    }

    private void PlayOnTurret(string state, bool crossFade, float normalizedTime)
    {
        if (crossFade)
            pao_animator.OrNull()?.CrossFade(state, TurretCrossFade, layer: 0, normalizedTime);
        else
            pao_animator.OrNull()?.Play(state, layer: 0, normalizedTime);
    }

    private void OnTurretFrameEvent(string name, string parameters, int camp)
    {
        if (name != FrameEvent.End)
            PlayFrameEffectOrSound(name, parameters, camp);
        else if (GetTurretCurrentAnimationName() != AniStateIdle)
            PlayOnTurret(AniStateIdle, crossFade: true, normalizedTime: 0);
    }
}
