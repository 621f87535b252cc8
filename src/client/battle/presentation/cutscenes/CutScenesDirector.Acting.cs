/*
 * Makes the actors of a cut scene move, animate, fight and take damage. Methods take an actor's
 * id, look it up through Actor, and return false when it is absent. A blow starts in AttackUnit,
 * whose animation events call Strike; that either lands the hit directly or adds a bullet to
 * Bullets, which later calls LandHit itself. Both ways end in DoDamage. Timed animations keep
 * their timers in timerDic, so that they can be replaced or cancelled.
 */
namespace GameLogic;

public sealed partial class CutScenesDirector
{
    private const string TimerName = "CutSceneAnimTimer";
    private const float LowestWalkHeight = 0.01f;

    /// <summary>By actor: the timer that ends its animation.</summary>
    private readonly Dictionary<int, TimerInfo> timerDic = [];

    /// <summary>The actor idles again after the seconds given or, without any, at the animation's end.</summary>
    public bool PlayAnimation(int id, string name, float animDur)
    {
        if (Actor(id).OrNull() is not { } actor)
            return false;

        if (animDur > 0)
        {
            actor.PlayAnimation(name);
            AddAnimTimerInfo(id, name, animDur);
            return true;
        }
        actor.PlayAnimation(
            name,
            handler: (frameEvent, _, _) =>
            {
                // The id is looked up again at that moment, so an actor removed meanwhile is
                // simply skipped.
                if (frameEvent == FrameEvent.End)
                    PlayIdle(id);
            }
        );
        return true;
    }

    /// <summary>Replaces the actor's earlier timer. It runs on the wall clock, not the scene's.</summary>
    public void AddAnimTimerInfo(int unitId, string animName, float animDur)
    {
        var timers = ManagerHelper.TimerManager;
        // The old timer must go before its entry is overwritten, or it would cut the new animation
        // short with idling.
        timers.OrNull()?.RemoveTimerEvent(timerDic.GetValueOrDefault(unitId));
        timers
            .OrNull()
            ?.AddTimerEvent(
                timerDic[unitId] = new TimerInfo(TimerName, animDur) { endCallback = () => PlayIdle(unitId) }
            );
    }

    /// <summary>
    /// Stops the pending returns to idle without playing them; the actors keep their current
    /// animation.
    /// </summary>
    public void ClearAnimTimer()
    {
        foreach (var timer in timerDic.Values)
            ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timer);
        timerDic.Clear();
    }

    /// <param name="value">The damage, as a share of the target's full hit points.</param>
    public bool AttackUnit(int from, int target, float value)
    {
        // True means that the attack has begun, not that it hits. The damage comes later, from the
        // animation's events.
        if (Actor(from).OrNull() is not { } attacker || Actor(target).OrNull() is not { } victim)
            return false;

        UnitAgent.LookAtTarget(attacker.Transform, victim.Transform.Position);
        attacker.PlayAttackAnimation(GameEntityAgent.AniStateAttack, crossFade: true, 0, OnFrameEvent);
        attacker.PlayAnimationEffects(GameEntityAgent.AniStateAttack);
        attacker.PlayAnimationSounds(GameEntityAgent.AniStateAttack);
        return true;

        // The attacker is held as an object, but the target is looked up by id at each strike, so
        // one killed in mid-swing is no longer hit. Each attack event deals the full value: with
        // both events in an animation, 0.2 takes 0.4 of the hit points.
        void OnFrameEvent(string name, string parameters, int camp)
        {
            // The animation may still report after its actor has been destroyed.
            if (attacker == null)
                return;
            if (name is FrameEvent.Attack or FrameEvent.SecondAttack)
                Strike(attacker, Actor(target), value);
            else if (name == FrameEvent.End)
                attacker.NotifyIdle();
            else
                attacker.PlayFrameEffectOrSound(name, parameters, camp);
        }
    }

    /// <summary>Takes a share of the full hit points; a negative one heals. Nothing is clamped, and nobody dies of it.</summary>
    public bool DoDamage(int id, float value)
    {
        if (Actor(id).OrNull() is not { } actor)
            return false;
        // The product is cut toward zero: 0.25 of 15 hit points is 3.75 and takes 3, while -0.5 of
        // 1000 gives back 500.
        actor.HP -= (long)(actor.MaxHP * value);
        actor.NotifyHPChanged();
        return true;
    }

    /// <summary>
    /// Init returning false leaves no bullet, and the attack then does no damage.
    /// </summary>
    public void AddBullet(int template_id, UnitAgent owner, UnitAgent target, float value)
    {
        var bullet = new BulletForTutorial();
        if (bullet.Init(CampaignAgent, template_id, owner, target, value))
            Bullets.Add(bullet);
    }

    /// <summary>
    /// Flies between bare points with no owner or target, so its landing hurts nobody.
    /// </summary>
    public bool ShootBullet(int id, Vector3 from, Vector3 to)
    {
        var bullet = new BulletForTutorial();
        if (!bullet.Init(CampaignAgent, id, from, to))
            return false;
        Bullets.Add(bullet);
        return true;
    }

    public bool MoveUnit(int id, Vector3 pos)
    {
        if (Actor(id).OrNull() is not { } actor)
            return false;
        // A destination at height 0 is raised to 0.01; higher ones are kept.
        actor.NotifyMoveTo(pos with { Y = Math.Max(pos.Y, LowestWalkHeight) }, actor.Transform.Position);
        return true;
    }

    /// <summary>
    /// Turns the actor to the given Euler angles; despite the name, the vector is not a point to
    /// face.
    /// </summary>
    public bool LookAt(int id, Vector3 rotation, float duration)
    {
        if (Actor(id).OrNull() is not { } actor)
            return false;
        RotationTween.Begin(actor.SceneObject, duration, Quaternion.Euler(rotation));
        return true;
    }

    public bool PlayUnitEffect(int unitId, string name, float time, string point) =>
        Actor(unitId).OrNull()?.NotifyPlayConnectEffect(name, point, time) != null;

    /// <summary>The sounds, the look and the damage of a blow or a bullet that lands. Either side may have gone.</summary>
    internal void LandHit(UnitAgent? attacker, UnitAgent? victim, float damage)
    {
        if (attacker.OrNull()?.AttackSound is { Length: > 0 } sound)
            attacker!.NotifyPlayAudio(sound);
        // The attacker's sound is played even when there is nobody left to hit.
        if (victim == null)
            return;

        victim.PlayBeattackSelfSound();
        if (attacker.OrNull() is { hitEffectName: { Length: > 0 } effect } && victim.IsEffNeedShow(effect))
            victim.NotifyPlayConnectEffect(effect, attacker!.hitEffectPosition, attacker.hitEffectTime);
        // Goes through the id, so a victim already killed, whose object lingers for a few seconds,
        // loses no more hit points.
        DoDamage(victim.EntityID, damage);
    }

    private void Strike(UnitAgent attacker, UnitAgent? victim, float damage)
    {
        // A BulletID of 0 marks a blow that lands at once. Otherwise the damage travels with the
        // bullet, and without a victim none is fired.
        if (attacker.BulletID == 0)
            LandHit(attacker, victim, damage);
        else if (victim != null)
            AddBullet(attacker.BulletID, attacker, victim, damage);
    }

    private void PlayIdle(int id) => Actor(id).OrNull()?.PlayAnimation(GameEntityAgent.AniStateIdle);
}
