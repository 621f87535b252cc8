/*
 * Runs the hero's skills on the client: the timed main skill, skills started by cards, the effect
 * of the way home, and the mark on the building under the pointer. Notifications change the state
 * here and are broadcast to the scripts. The main skill's remaining seconds are worked out once
 * from its start tick, then counted down by RunDownMainSkill on each OnUpdate. That countdown
 * leaves mainSkillState alone, which follows NotifyMainSkillState and the resets instead.
 */
namespace GameLogic;

public partial class HeroAgent
{
    private const int TrampleSkill = 7124;
    private const string DefaultBackHomeEffect = "hero_chuansong_eff";

    private static readonly string[] TrampleClips = ["Trample"];

    private Transform? m_HeroBackHomeEffect;
    /// <summary>
    /// Empty until the effect is first shown. It is also the name under which the effect goes back
    /// to its pool, so it must not change while m_HeroBackHomeEffect is held.
    /// </summary>
    private string backhome_eftName = "";

    public int MainSkill { get; set; }

    public Tables.Skill.Row? MainSkillData { get; set; }

    /// <summary>The main skill is active.</summary>
    public bool mainSkillState { get; set; }

    /// <summary>The seconds left of the main skill's active time.</summary>
    public float skillResidueDuration { get; private set; }

    public bool isInSkill { get; private set; }

    /// <summary>The building under the pointer that the main skill would collect or sow.</summary>
    public DerivativeAgent? partAgent { get; private set; }

    /// <summary>
    /// Levels count from 1 and the rows from 0, so level 3 reads levels[2]. Missing data, level 0
    /// or a level past the last row gives 0, which TryStartActiveTime takes as a skill without a
    /// time limit.
    /// </summary>
    private float MainSkillSeconds =>
        MainSkillData?.LevelRow is { } levels && Level >= 1 && Level <= levels.Length
            ? levels[Level - 1].HeroSkillTime
            : 0;

    public override void OnEnterSkill() => isInSkill = true;

    public override void OnExitSkill() => isInSkill = false;

    public override void NotifySkill(int skillId, int targetId, Vector3 targetPosition, float[]? animationTimes)
    {
        if (IsHostPlayerHero)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardStatusChanged, OwnerPlayerUserId, 0, 0, 0, 0, true);
        base.NotifySkill(skillId, targetId, targetPosition, animationTimes);
    }

    /// <summary>Starts the skill of a card, which does not put the hero into its skill state.</summary>
    public virtual void NotifyCardSkill(int skillId, int skillLev)
    {
        // A skill that the hero already has is started as it is; skillLev counts only when the
        // skill must be learned first.
        if ((getSkillByID(skillId) ?? LearnSkill(skillId, skillLev, animationTimes: null)) is { } skill)
            skill.Start();
        else
            LOG.ErrorFormat("Skill constructor : can not found skill id = {0}", skillId);
    }

    public virtual void NotifyMainSkillInfo(int skill_id, bool start_or_end, int startTick, int nextCanUseTick)
    {
        // A start tick of zero or less, or the id of another skill, is dropped before the scripts
        // hear of it. NotifyMainSkillState makes neither check, so a direct caller must pass the
        // right skill and a real tick.
        if (startTick <= 0 || skill_id != MainSkill)
            return;
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.MainSkillChanged,
            OwnerPlayerUserId,
            start_or_end,
            startTick,
            nextCanUseTick
        );
        NotifyMainSkillState(skill_id, start_or_end, startTick);
    }

    public override void NotifyMainSkillState(int skillId, bool isStart, int startTick)
    {
        // An end never reaches TryStartActiveTime, so it clears the state but leaves
        // skillResidueDuration to run down. A start that comes too late also gives false, and then
        // no voice line is played.
        mainSkillState = isStart && TryStartActiveTime(startTick);
        if (mainSkillState)
            Say(VoiceControl.Voice_Ace);
    }

    public void ShowBackHomeSkill(bool show)
    {
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BackHomeEffect, OwnerPlayerUserId, show);
        // The old effect goes first, so showing twice in a row does not leave two on the hero.
        // Hiding counts as a break and can send the hero back to idle.
        FreeBackHomeEffect(isbreak: !show);
        if (!show)
            return;

        if (backhome_eftName.Length == 0)
        {
            var configured = GetCurrentAnimationEvent(AniStateBackhome, "play_backhome_effect")?.params_;
            // Only the part before the first bar is the effect's name: "a|b" gives "a". The result
            // is kept until ClearData empties it, so the animation event is not read again on each
            // showing.
            backhome_eftName = string.IsNullOrEmpty(configured) ? DefaultBackHomeEffect : configured.Split('|')[0];
        }
        m_HeroBackHomeEffect = NotifyPlayConnectEffect(
            backhome_eftName,
            EffectAnchor.Foot,
            record: UnitRecord.GetUnitRecord(this),
            parameter: "skill_Return_loop"
        );
    }

    public override void NativeClearBuffEffects()
    {
        // Clearing effects is no interruption: a hero on the way home stays in its skill.
        FreeBackHomeEffect(isbreak: false);
        base.NativeClearBuffEffects();
    }

    /// <summary>Marks the building under the pointer, for a hero whose main skill collects or sows.</summary>
    public void CheckDerivative(float dt)
    {
        // Missing skill data fails this pattern too, so such a hero marks nothing.
        if (MainSkillData?.AssociationType is not (AssociationType.Collect or AssociationType.Seed))
            return;
        var probe = GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.RaycastHitHelper.OrNull();
        var pointed = probe.OrNull()?.GetRaycastTarget(RaycastHitHelper.TargetType.DerivativeAgent) as DerivativeAgent;
        // Outlines are touched only when the pointer reaches another building or leaves one, not
        // on every frame. Pointing at nothing gives null, which still unmarks the last building
        // below.
        if (pointed == partAgent)
            return;

        Mark(pointed, Color.Green, isSelected: true);
        Mark(partAgent, Color.White, isSelected: false);
        partAgent = pointed;

        static void Mark(DerivativeAgent? building, Color outline, bool isSelected)
        {
            building.OrNull()?.SetPartOutLine(outline);
            building.OrNull()?.IsSelectSeed(isSelected);
        }
    }

    private static float SecondsSince(int tick)
    {
        // Without a tick source no time counts as passed, so a skill gets its full active time.
        if (GamePlayer.Instance.OrNull()?.TickNotifyPlayer is not { } ticks)
            return 0;

        // A card movie counts its ticks from the start of the section being shown.
        var sectionStart = GamePlayer.IsCardMovie ? CardDetailSceneMgr.Instance.OrNull()?.curSectionStartFrame ?? 0 : 0;
        // The cast comes before the division, so parts of a second are kept: at 10 ticks a second,
        // 25 ticks would be 2.5 seconds.
        return (float)(ticks.CurrTickNumber + sectionStart - tick) / TickNotifyPlayer.NetworkFramePersecond;
    }

    /// <summary>Answers false for a skill that has run out by the time its record is played.</summary>
    private bool TryStartActiveTime(int startTick)
    {
        // A skill without a set time stays active until it is told to end, and the countdown is
        // not started.
        if (MainSkillSeconds <= 0)
            return true;
        // The time already gone is taken off, which matters when a record is played late. Of 8
        // seconds, a start 3 seconds ago leaves 5; a start 10 seconds ago leaves -2, and the skill
        // does not become active.
        var left = MainSkillSeconds - SecondsSince(startTick);
        if (left <= 0)
            return false;

        skillResidueDuration = left;
        if (MainSkill == TrampleSkill)
            unitAgentAnimatorEffect.PlayAnimators(TrampleClips, loop: true);
        return true;
    }

    private void RunDownMainSkill(float dt)
    {
        // This guard lets the clips be stopped just once, on the frame that crosses zero: with
        // 0.02 left and a dt of 0.03 the value becomes -0.01, and the next frame returns here.
        if (skillResidueDuration <= 0)
            return;
        skillResidueDuration -= dt;
        if (skillResidueDuration <= 0 && MainSkill == TrampleSkill)
            unitAgentAnimatorEffect.StopAnimators();
    }

    /// <param name="isbreak">The way home was interrupted, which also ends the skill.</param>
    private void FreeBackHomeEffect(bool isbreak)
    {
        if (m_HeroBackHomeEffect != null)
        {
            RemoveConnectingEffect(m_HeroBackHomeEffect.SceneObject);
            BattleTemplates.Return(backhome_eftName, ref m_HeroBackHomeEffect);
        }

        // The way home ends with the break even where its effect could not be shown.
        if (
            isbreak
            && m_UnitFSM is { RunningSkill: { } skill }
            && m_UnitFSM.GetCurrentStateName() == FsmState.Skill
            && skill.SkillId == CampaignAgent?.backHomeSkillID
        )
        {
            // Reached only while the running skill is the campaign's way home, so a break does not
            // cut another skill short.
            SkillStateTime = 0;
            NotifyIdle();
        }
    }
}
