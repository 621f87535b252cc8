/*
 * Chooses between the normal and the fast animations of a hero, and shows an effect on its bow.
 * Attack names depend on how far the attack duration has shrunk, idle and walking names on
 * mainSkillState. NotifyAttackSpeedScaleChanged also swaps an idle or walking animation that is
 * already playing. The bow effect is made once, when its buff effect is first added, and after
 * that is only turned on and off.
 */
namespace GameLogic;

/// <summary>A walking hero with faster variants of its animations, for a high attack speed and for its main skill.</summary>
public sealed class SpeedShotAgent : WalkingHeroAgent
{
    private const string SpeedUpBuffEffect = "e_Hero_Wenli02_eff02";
    private const string BowEffect = "e_Hero_Wenli02_eff05";

    /// <summary>The attack speed factor above which the hero counts as sped up.</summary>
    public float CriticalScale = 2;
    public string NormalAttackName = AniStateAttack;
    public string SpeedUpAttackName = "Attack_Skill";
    public string NormalMoveAttackName = AniStateMoveAttack;
    public string SpeedUpMoveAttackName = "MoveAttack_Skill";
    public string IdleName = AniStateIdle;
    public string IdleSpeedUpName = "Idle_Skill";
    public string MoveName = AniStateWalking;
    public string MoveSpeedUpName = AniStateSkillWalking;

    /// <summary>Made on first need, and kept for as long as the hero's object.</summary>
    private SceneObject? SpeedUpEft;
    /// <summary>
    /// The id of the latest speed-up buff effect; removal is told by id alone, without the name.
    /// </summary>
    private int m_buffEffectID;

    public override Vector3 GetShootPositon(SkillBullet.Row? row) =>
        UnitAnimator.OrNull()?.PointShoot.OrNull()?.Position ?? base.GetShootPositon(row);

    public override string GetAttackAnimationName()
    {
        // From 1.5 seconds down to 0.6 the factor is 2.5, which is above 2 and picks the fast
        // attack. A factor of exactly CriticalScale stays normal.
        if (InitAttackDuration / AttackDuration > CriticalScale)
            return isMoving ? SpeedUpMoveAttackName : SpeedUpAttackName;
        return isMoving ? NormalMoveAttackName : NormalAttackName;
    }

    public override string GetIdleAnimationName() => mainSkillState ? IdleSpeedUpName : IdleName;

    public override string GetMoveAnimationName() => mainSkillState ? MoveSpeedUpName : MoveName;

    public override void NotifyAttackSpeedScaleChanged(float scale)
    {
        base.NotifyAttackSpeedScaleChanged(scale);
        if (!IsAnimatorExist())
            return;

        var isSpedUp = scale > CriticalScale;
        // Only idle and walking are swapped while they play; an attack takes its variant when
        // GetAttackAnimationName is next asked.
        SwapVariant(IdleName, IdleSpeedUpName, isSpedUp);
        SwapVariant(MoveName, MoveSpeedUpName, isSpedUp);
        if (!isSpedUp && GamePlayer.IsCardMovie)
            mainSkillState = false;
    }

    /// <summary>This hero's buff effects all keep their designed size.</summary>
    public override Transform? NotifyAddBuffEffect(
        int id,
        string? name,
        string? anchor,
        bool pool = true,
        UnitRecord? record = null,
        string? parameter = null,
        XMLValueArray<float>? scales = null,
        float basicScale = 1
    )
    {
        if (name == SpeedUpBuffEffect)
        {
            m_buffEffectID = id;
            ShowBowEffect();
        }
        // Leaving out scales and basicScale makes the base method use its own defaults; passing
        // them on would let a caller resize the effect.
        return base.NotifyAddBuffEffect(id, name, anchor, pool, record, parameter);
    }

    public override bool NotifyRemoveBuffEffect(int id, bool pool = true)
    {
        // Hidden rather than destroyed, because ShowBowEffect turns the same object on again.
        if (id == m_buffEffectID)
            SpeedUpEft.OrNull()?.SetActive(false);
        return base.NotifyRemoveBuffEffect(id, pool);
    }

    public override void ClearData()
    {
        // The object outlives this reset, so it has to be hidden here or the hero would come back
        // with its bow still lit.
        SpeedUpEft.OrNull()?.SetActive(false);
        mainSkillState = false;
        base.ClearData();
    }

    private void SwapVariant(string normal, string fast, bool isSpedUp)
    {
        // Swaps only if the opposite variant is playing: when speeding up, "Idle_Skill" replaces
        // the normal idle, while an attack or any other animation runs on undisturbed.
        if (GetCurrentAnimationName() == (isSpedUp ? normal : fast))
            PlayAnimation(isSpedUp ? fast : normal, 1, CrossFades);
    }

    private void ShowBowEffect()
    {
        if (SpeedUpEft != null)
        {
            SpeedUpEft.SetActive(true);
            return;
        }

        // If nothing could be loaded the field stays null, and the next speed-up buff tries again.
        SpeedUpEft = ManagerHelper.ResourceManager.OrNull()?.PreloadEffectInBattle(BowEffect);
        if (SpeedUpEft != null && BowPoint.OrNull() is { } bow)
            BattleTemplates.Attach(SpeedUpEft.Transform, bow);
    }
}
