/*
 * Keeps a unit's shields and hit points on the client, creates its health bar and shows what a hit
 * does. DecHP is the main path: it settles the shields, shows the lost points, starts the flash
 * and the hit animation or shake, and then passes the hit on to BeHitNotify. The shield and absorb
 * properties raise isHealthChange when their value really changes, so their backing fields should
 * be written only through them. ClearHealthData puts all this back to its starting values.
 */
using Orvane.Engine.Tweens;

namespace GameLogic;

public abstract partial class UnitAgent
{
    public const string TowerBarTemplate = "BattleHPTower";

    private const string armorHeadEffectName = "e_skill_MoveFactory_build";
    protected const float HitFlashSeconds = 0.1f;
    private const float HitShakeSeconds = 0.1f;

    /// <summary>Whether the bar and the mini-map mark show while the unit is visible.</summary>
    public bool HpBarEnabled = true;
    public bool HpBarAlwaysEnabled;
    public long SpecialShieldMax;
    public int AbsorbHurtValueMax;

    /// <summary>Played on a building itself when it is hit.</summary>
    public string? BeattackSelfSound;

    /// <summary>Suppresses the hit flash.</summary>
    protected bool m_affectedFlash;

    /// <summary>The seconds left of the hit flash.</summary>
    protected float m_HitEffectDuration;

    private long _shield;
    private long _specialShield;
    private int _absorbHurtValueCur;
    /// <summary>
    /// The head effect now shown, held so that RemoveShieldHeadEffect can return it to the pool.
    /// </summary>
    private Transform? armorHeadEffect;
    private ScaleTween? hitShake;

    /// <summary>The shake's tween made with the instance and not yet added to its object, which the first shake does.</summary>
    private ScaleTween? madeHitShake;

    public long Shield
    {
        get => _shield;
        set => ChangeOnBar(ref _shield, value);
    }

    /// <summary>Absorbs damage before <see cref="Shield"/> does.</summary>
    public long SpecialShield
    {
        get => _specialShield;
        set => ChangeOnBar(ref _specialShield, value);
    }

    public int AbsorbHurtValueCur
    {
        get => _absorbHurtValueCur;
        set => ChangeOnBar(ref _absorbHurtValueCur, value);
    }

    public override void CreateHealthBar() =>
        CreateMonsterBar("[UnitAgent]CreateHealthBar: LoadAsset {0} failed!", LoyaltyTime);

    protected SceneObject? TakeTowerBar() =>
        TakeHudPiece(TowerBarTemplate, "[BarracksAgent]CreateHealthBar: LoadAsset {0} failed!");

    protected void CreateMonsterBar(string failureFormat, float loyaltyTime)
    {
        if (CampaignAgent?.UIHealthContainer == null)
            return;

        // Without a battle config the comparison with null is false, so the unit gets
        // BattleHPMonster2.
        HealthBarAssetName =
            MaxHP < DBManager.TransBattleConfig?.BloodLenth01 ? "BattleHPMonster1" : "BattleHPMonster2";
        var bar = TakeHudPiece(HealthBarAssetName, failureFormat).OrNull()?.GetComponent<UIMonsterHealthBar>();
        HealthBar = bar;
        bar.OrNull()?.Init(this, CampType, Level, HP, MaxHP, loyaltyTime);
    }

    public virtual bool HpEnabled() => HpBarAlwaysEnabled;

    public void NotifyLevelChanged() => HealthBar.OrNull()?.UpdateLevel(Level);

    public virtual void NotifyHPChanged() { }

    /// <summary>
    /// Sets both values before NotifyHPChanged, so that an override sees them together. Neither
    /// shields nor hit feedback are involved, but zero points still lead to OnHpToZero.
    /// </summary>
    public virtual void NotifyHpMax(long hp, long hpMax)
    {
        HP = hp;
        MaxHP = hpMax;
        NotifyHPChanged();
        if (hp < 1)
            OnHpToZero();
    }

    public virtual void NotifyBubbleValue(int current, int maximum)
    {
        AbsorbHurtValueCur = current;
        AbsorbHurtValueMax = maximum;
    }

    /// <summary>
    /// A negative value takes shield away, down to 0 at the lowest: a shield of 50 with -80 becomes
    /// 0, not -30.
    /// </summary>
    public virtual bool AddShield(int value)
    {
        Shield = Math.Max(Shield + value, 0);
        NotifyHPChanged();
        return true;
    }

    public virtual void AddSpecialShield(long value) => SpecialShield = Math.Max(SpecialShield + value, 0);

    public virtual void SetCurSpecialShield(long value) => SpecialShield = Math.Max(value, 0);

    /// <summary>
    /// Changes the maximum only; the current special shield stays. An unchanged maximum returns
    /// early, so the head effect does not start again.
    /// </summary>
    public virtual void SetMaxSpecialShield(long value)
    {
        if (value == SpecialShieldMax)
            return;
        SpecialShieldMax = Math.Max(value, 0);
        PlayShieldHeadEffect();
    }

    public void PlayShieldHeadEffect()
    {
        if (!UnitTemplates.ShowsShieldOverHead(EntityDataPropID))
            return;
        // The old effect goes back first, as the next line overwrites the only reference to it.
        RemoveShieldHeadEffect();
        armorHeadEffect = NotifyPlayConnectEffect(armorHeadEffectName, EffectAnchor.Head);
    }

    public void RemoveShieldHeadEffect() => BattleTemplates.Return(armorHeadEffectName, ref armorHeadEffect);

    public virtual void AddHP(long change, long newHp)
    {
        // The number shown is the real gain, newHp - HP, and not change, so it must be taken
        // before HP is overwritten. A unit already at its maximum shows none.
        if (HP < MaxHP)
            m_battleFloatingManager.AddHp(newHp - HP);
        HP = newHp;
        NotifyHPChanged();
    }

    /// <summary>Shows a hit. The unit dies only when <see cref="CheckDeadState"/> finds it still at zero after the tick.</summary>
    /// <param name="directSource">The attacker's entity id, or a skill as <see cref="SkillSourceBase"/> plus its id.</param>
    /// <param name="indirectSource">The caster of that skill.</param>
    public virtual void DecHP(
        long change,
        long newHp,
        bool removeShield,
        bool isSelfDamage,
        int directSource,
        int indirectSource
    )
    {
        // Lost hit points mean that the shields are gone, whatever their size. If the points stay
        // the same, the shields took the whole change: with HP 100, newHp 100 and change 30,
        // AbsorbWithShields takes 30 off them.
        if (newHp < HP || removeShield)
            BreakShields();
        else
            AbsorbWithShields(change);

        if (newHp != HP)
        {
            // HP must still hold the old value here: going from 100 to 90 shows 10, even if change
            // is larger because a shield took part of it.
            m_battleFloatingManager.DecHp(HP - newHp);
            HP = newHp;
            if (!isSelfDamage)
                NotifyHitEffect(change);
        }

        HealthBar.OrNull()?.OnHit();
        NotifyHPChanged();
        if (HP < 1)
            OnHpToZero();
        BeHitNotify(directSource, change, indirectSource);
    }

    public virtual void NotifyHitEffect(long damage)
    {
        if (IsClimateUnit)
            return;
        ShowHitEffect();
        DoHitAnimation(damage);
    }

    public virtual void setAffectedFlash(bool suppressed) => m_affectedFlash = suppressed;

    public virtual void ShowHitEffect()
    {
        if (!m_affectedFlash)
            m_HitEffectDuration = HitFlashSeconds;
    }

    public virtual void CleanHitEffect(float dt)
    {
        // Counts on until the timer is below zero, so a finished flash rests at a negative value
        // and not at 0.
        if (m_HitEffectDuration >= 0)
            m_HitEffectDuration -= dt;
    }

    public virtual void DoHitAnimation(long damage)
    {
        if (GetCurrentAnimationName() is not (AniStateIdle or AniStateWalking))
            return;
        // The shake stands in when the hit animation cannot be played. DecHP has already stored
        // the new HP, so a hit that takes the last points does not shake the model.
        if (!PlayAnimation(AniStateHit, handler: hitEvents) && ModelRoot != null && HP > 0)
            ShakeFromHit((float)damage / MaxHP);
    }

    public virtual void PlayBeattackSelfSound() { }

    /// <summary>Takes a piece from the pool into the container of the health bars; none while there is no container.</summary>
    protected SceneObject? TakeHudPiece(string template, string failureFormat)
    {
        if (CampaignAgent?.UIHealthContainer.OrNull() is not { } container)
            return null;
        var piece = BattleTemplates.Take(template);
        if (piece == null)
            LOG.ErrorFormat(failureFormat, template);
        else
            BattleTemplates.ShowIn(container, piece);
        return piece;
    }

    private void ChangeOnBar<T>(ref T shown, T value)
        where T : IEquatable<T>
    {
        if (shown.Equals(value))
            return;
        shown = value;
        isHealthChange = true;
    }

    /// <summary>A hit that reached the hit points has used up both shields, whatever the client thought was left.</summary>
    private void BreakShields()
    {
        Shield = 0;
        SpecialShield = 0;
        RemoveShieldHeadEffect();
    }

    private void AbsorbWithShields(long damage)
    {
        // With a special shield of 30 and a shield of 50, damage of 20 leaves 10 and 50. Damage of
        // 45 uses up the special shield, and the remaining 15 leaves a shield of 35. Damage of
        // exactly 30 also ends the special shield and its head effect.
        if (damage < SpecialShield)
        {
            SpecialShield -= damage;
            return;
        }
        Shield = Math.Max(Shield + SpecialShield - damage, 0);
        SpecialShield = 0;
        RemoveShieldHeadEffect();
    }

    private void OnHitFrameEvent(string name, string parameters, int camp)
    {
        // Events before the end of the animation are ignored; at the end the unit goes to idle
        // together with that state's effects and sounds.
        if (name != FrameEvent.End)
            return;
        PlayAnimation(AniStateIdle);
        StartEffectsAndSounds(AniStateIdle);
    }

    /// <summary>
    /// Adds the shake's tween made with the instance where the shake would otherwise add one: on an object without an
    /// ungrouped scale tween, which the shake then runs.
    /// </summary>
    private void AddMadeHitShake()
    {
        if (madeHitShake == null)
            return;
        using (ListPool<ScaleTween>.Rent(out var present))
        {
            GetComponents(present);
            // The tween made in advance then stays in madeHitShake for a later shake.
            if (present.Exists(static tween => tween.Group == 0))
                return;
        }
        SceneObject.AddComponent(madeHitShake);
        madeHitShake = null;
    }

    private void ShakeFromHit(float damageRatio)
    {
        var squash = HitShakeScale(damageRatio);
        if (squash == Vector3.Zero)
            return;
        // The model jumps to the squashed scale and the tween brings it back to AvatarScale.
        // AddMadeHitShake has to come before Begin, which is to run the tween it adds.
        ResetTransformScale(squash, useTempScale: true);
        AddMadeHitShake();
        hitShake = ScaleTween.Begin(SceneObject, HitShakeSeconds, AvatarScale);
    }

    private Vector3 HitShakeScale(float damageRatio)
    {
        if (CampaignAgent == null)
            return Vector3.Zero;
        foreach (var (range, scale) in CampaignAgent.unitAgentHitShake)
        {
            // The lower bound is excluded and the upper included, so ranges that meet do not
            // overlap: with 0.1 to 0.3, a ratio of 0.1 misses and 0.3 matches. The first match
            // wins, and a zero scale means no shake.
            if (range.X < damageRatio && damageRatio <= range.Y)
                return scale;
        }
        return Vector3.Zero;
    }

    private void StopHitShake()
    {
        if (hitShake != null)
            hitShake.Enabled = false;
    }

    private void ClearHealthData()
    {
        // These setters can raise isHealthChange, so it is cleared only after them.
        Shield = SpecialShield = SpecialShieldMax = 0;
        AbsorbHurtValueCur = 0;
        AbsorbHurtValueMax = int.MaxValue;
        HP = MaxHP = 0;
        isHealthChange = HpBarAlwaysEnabled = beCrit = missAttack = false;
        ResetRebirthData();
    }
}
