/*
 * Adapts a unit to its row of the monster table by overriding the steps of its life: creation,
 * update, animation, damage and return to the pool. The row has to be set before OnCreate, because
 * the boss checks read it, and ResetForPool drops it only after the last reports have been sent.
 * In between, OnEngineUpdate sends hit points to the scripts and passes the game's pause to
 * FollowPause, which acts only when the pause begins or ends.
 */
using data;

namespace GameLogic;

/// <summary>A unit made from a row of the monster table: a summoned soldier, a neutral monster, a boss.</summary>
public partial class MonsterAgent : UnitAgent
{
    private const int TigerSkill = 3345;
    private const int FireBreathCount = 99;
    private const float RunSpeed = 3;
    private const float EscortSignScale = 0.8f;

    private Card.Row? _cardDbData;

    /// <summary>Set by the builder before creation; none while the agent is in its pool.</summary>
    public Monster.Row? MonsterDbData { get; set; }

    /// <summary>
    /// Looked up on first use and then kept until ResetForPool, so that the next monster from the
    /// pool doesn't get this one's card. A lookup that finds nothing is tried again on the next
    /// read, as ??= keeps no null.
    /// </summary>
    public Card.Row? CardDbData =>
        MonsterDbData == null ? null : _cardDbData ??= DBManager.Card?.getRow(MonsterDbData.CardID);

    /// <summary>The model is held by a pause of the game.</summary>
    public bool isPauseAnim { get; private set; }

    private bool IsBoss => MonsterDbData is { IsBoss: 1 };

    private bool IsBlueInChallenge => CampType == battle.CampType.kBlue && IsInRoom(RoomType.kChallengeRoom);

    /// <summary>
    /// True while the running skill is the pounce, is aimed at the current target, and that target
    /// doesn't yet carry the hunt buff. Once the buff is on it, the usual attack animation is
    /// chosen again.
    /// </summary>
    private bool IsPouncingOnNewPrey =>
        AttackTarget != null
        && AttackTarget.mAllBuffManager.HasBuff(UnitAgentAllBuffManager.BuffId_tigerHunt) == null
        && m_UnitFSM is { RunningSkill.SkillId: TigerSkill } machine
        && machine.SkillTargetID == AttackTarget.EntityID;

    public override void CreateModel()
    {
        base.CreateModel();
        if (IsBlueInChallenge && UnitTemplates.WearsSignInChallenges(EntityDataPropID))
            NotifyPlayConnectEffect("e_normal_playersign_blue", EffectAnchor.Head)
                .OrNull()
                ?.LocalScale = Vector3.One * EscortSignScale;
    }

    public override void OnCreate()
    {
        if (!IsClimateUnit)
            CampaignAgent?.ReinforcementsData?.OnMonsterBorn(this);
        base.OnCreate();
        if (!IsBoss)
            return;

        // The boss's hit point share in OnEngineUpdate is then measured against this maximum
        // instead of the one set at creation.
        if (CampaignAgent is { IsTribeBossRoom: true, TotalDamage: { } damage })
            MaxHP = damage.redCampMaxHP;
        AnnounceBoss(isPresent: true);
    }

    public override void ResetForPool()
    {
        RemoveTimer(ref timerInfo_createHealthBar);
        RemoveTimer(ref timerInfo_controled);
        // Without a row the agent has not been built, so a reset then sends no zero to the
        // scripts.
        if (MonsterDbData != null)
            ReportChallengeHp(0);
        if (IsBoss)
        {
            CampaignAgent?.BossLimitRect = null;
            AnnounceBoss(isPresent: false);
        }

        // Cleared after the boss steps above, since IsBoss reads the row. A second reset therefore
        // announces no departure.
        MonsterDbData = null;
        _cardDbData = null;
        // An agent pooled during a pause would otherwise keep isPauseAnim set, and FollowPause
        // would then see no change and fail to hold its next model.
        FollowPause(isPaused: false);
        base.ResetForPool();
    }

    public override void OnEngineUpdate(float dt)
    {
        base.OnEngineUpdate(dt);
        ReportChallengeHp(HP);
        FollowPause(GamePlayer.Instance.OrNull() is { isPaused: true });

        // Death zeroes the maximum.
        if (IsBoss)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BossHpShare, MaxHP > 0 ? (float)HP / MaxHP : 0);
    }

    public override bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        // The clip's rate follows the ground speed and replaces the rate passed in: a speed of 3
        // plays "Run" at 1, and 4.5 plays it at 1.5. Below 3 the unit walks.
        if (aniName == AniStateWalking && MoveSpeed >= RunSpeed && UnitTemplates.RunsWhenFast(EntityDataPropID))
            (aniName, speed) = ("Run", MoveSpeed / RunSpeed);
        return base.PlayAnimation(aniName, speed, crossFade, normalizedTime, handler);
    }

    public override string GetAttackAnimationName() =>
        EntityDataPropID == UnitTemplates.Tiger && IsPouncingOnNewPrey ? "Attack03" : base.GetAttackAnimationName();

    public override void NotifyExtraBulletNum(int count)
    {
        base.NotifyExtraBulletNum(count);
        if (EntityDataPropID == UnitTemplates.WarDragon && count == FireBreathCount)
            (replaceAttackEffect, replaceAttackEffectName) = (true, "e_skill_WarDragon_FireBreath01");
    }

    public override void DecHP(
        long change,
        long newHp,
        bool removeShield,
        bool isSelfDamage,
        int directSource,
        int indirectSource
    )
    {
        base.DecHP(change, newHp, removeShield, isSelfDamage, directSource, indirectSource);
        if (IsInRoom(RoomType.kRogueRoom))
            m_VkAnimator.OrNull()?.Flash();
    }

    private void AnnounceBoss(bool isPresent)
    {
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.SurvivorBossState, isPresent);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BossPresence, isPresent ? 1 : 0, EntityDataPropID);
    }

    /// <summary>
    /// Takes the value as a parameter so that ResetForPool can send 0 whatever HP still holds.
    /// </summary>
    private void ReportChallengeHp(long hp)
    {
        if (IsBlueInChallenge && UnitTemplates.ReportsHpInChallenges(EntityDataPropID))
            LuaEventCenter.Instance.BrocastToLua(
                ScriptEvent.ChallengeMonsterHp,
                EntityDataPropID,
                (double)hp,
                (double)MaxHP
            );
    }

    private void FollowPause(bool isPaused)
    {
        // This runs on each engine update, so without the check the animator would be paused or
        // played anew every time.
        if (isPaused == isPauseAnim)
            return;

        isPauseAnim = isPaused;
        timerInfo_controled?.SetTimerStop(isPaused);
        if (isPaused)
            HoldModel();
        else
            LetModelGoOn();
    }

    private void HoldModel()
    {
        if (m_VkAnimator != null && m_VkAnimator.IsPlaying())
            m_VkAnimator.Pause();
        else if (m_Animator != null)
            m_Animator.Enabled = false;
    }

    private void LetModelGoOn()
    {
        if (m_VkAnimator != null)
            m_VkAnimator.Play();
        else
            CheckAnimatorEnabled();
    }
}
