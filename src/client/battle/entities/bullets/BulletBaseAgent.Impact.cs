/*
 * Gives a bullet the look and sound of its hit and its end. CopyHitLook fills the fields from the
 * shooter, and ResetForReuse empties them through ResetHitLook before the object flies again.
 * Concrete bullets build playBeattackEffect from PlayHitLook, which picks an effect by
 * curBulletAttackState, and PlayDeadEffect, which marks the spot. The sounds are placed at the
 * model, so they must be played before OnDestroy lets go of it.
 */
namespace GameLogic;

public abstract partial class BulletBaseAgent
{
    /// <summary>Just clear of the ground.</summary>
    private const float DeadEffectLift = 0.01f;

    public string? hitEffectName { get; private set; }

    public string? hitEffectPosition { get; private set; }

    public float hitEffectTime { get; private set; }

    public string? hitDodgeEffectName { get; private set; }

    public string? hitCritEffectName { get; private set; }

    public string? hitCritEffectPosition { get; private set; }

    public float hitCritEffectTime { get; private set; }

    public string? AttackSound { get; private set; }

    public string? HitSound => m_BulletData?.HitSound;

    public abstract void playBeattackEffect();

    public virtual void playQuakeEffect()
    {
        if (m_BulletData is { QuakePara: not 0 and var quakeId })
            CameraController.PlayShake(quakeId);
    }

    /// <summary>The attack sound is heard when the bullet ends, not when it is fired.</summary>
    public void playAudio()
    {
        if (!IsHeroBullet)
            PlayAtModel(AttackSound);
    }

    public void playHitAudio()
    {
        var isItem = IsItemBullet();
        // A hero's normal attack makes no hit sound here, unless the hero aimed the bullet at
        // itself; such an item bullet then plays HitSound without the target's own sound.
        if (IsHeroBullet && normal_attack && !isItem)
            return;

        PlayAtModel(HitSound);
        if (!isItem && TargetObject.OrNull() is UnitAgent target)
            target.PlayBeattackSelfSound();
    }

    /// <summary>Takes a copy, because the shooter may be gone by the time the bullet lands.</summary>
    private void ResetHitLook()
    {
        (hitEffectName, hitEffectPosition, hitEffectTime) = (null, null, 0);
        (hitDodgeEffectName, hitCritEffectName, hitCritEffectPosition, hitCritEffectTime) = (null, null, null, 0);
        AttackSound = null;
    }

    /// <summary>
    /// ResetHitLook clears the same fields; one added here but not there would carry over into a
    /// recycled bullet's next shot.
    /// </summary>
    protected void CopyHitLook(UnitAgent shooter)
    {
        hitEffectName = shooter.hitEffectName;
        hitEffectPosition = shooter.hitEffectPosition;
        hitEffectTime = shooter.hitEffectTime;
        hitDodgeEffectName = shooter.hitDodgeEffectName;
        hitCritEffectName = shooter.hitCritEffectName;
        hitCritEffectPosition = shooter.hitCritEffectPosition;
        hitCritEffectTime = shooter.hitCritEffectTime;
        AttackSound = shooter.AttackSound;
    }

    protected void PlayHitLook(GameEntityAgent? entity)
    {
        if (entity.OrNull() is not UnitAgent target)
            return;

        // The guards run in order: a critical hit shows its own effect, else e_hit_crit at the
        // normal effect's anchor and time, and nothing if the shooter has neither name. A normal
        // hit by an item bullet shows nothing either, and the destroy state matches no case.
        switch (curBulletAttackState)
        {
            case BulletAttackState.crit when !string.IsNullOrEmpty(hitCritEffectName):
                PlayOn(target, hitCritEffectName, hitCritEffectPosition, hitCritEffectTime);
                break;
            case BulletAttackState.crit when !string.IsNullOrEmpty(hitEffectName):
                PlayOn(target, "e_hit_crit", hitEffectPosition, hitEffectTime);
                break;
            case BulletAttackState.normal when !IsItemBullet():
                PlayOn(target, hitEffectName, hitEffectPosition, hitEffectTime);
                break;
            case BulletAttackState.miss:
                target.m_battleFloatingManager.OnMiss();
                // The dodge effect has no anchor or time of its own, so it borrows those of the
                // normal hit.
                if (m_BulletData is { IsTrack: true })
                    PlayOn(target, hitDodgeEffectName, hitEffectPosition, hitEffectTime);
                break;
        }
    }

    protected void PlayDeadEffect(Vector3 point)
    {
        if (AssetBundleResourceManager.ParseDeadEffect(m_BulletData?.DeadEffect, out var name, out var seconds))
            CampaignAgent?.PlayEffectOnPosition(point + Vector3.Up * DeadEffectLift, name, seconds * Time.Scale);
    }

    private static void PlayOn(UnitAgent target, string? effect, string? anchor, float seconds)
    {
        if (!string.IsNullOrEmpty(effect) && target.IsEffNeedShow(effect))
            target.NotifyPlayConnectEffect(effect, anchor, seconds);
    }

    private void PlayAtModel(string? sound)
    {
        if (!string.IsNullOrEmpty(sound) && m_BulletModel != null)
            CampaignAgent?.PlayAudio(sound, loop: false, is3dSound: true, m_BulletModel.Position);
    }
}
