/*
 * Takes a unit from zero hit points to its death, or back to life. CheckDeadState decides by HP
 * once a tick's records are in: it either reports the killer and calls NotifyDie, or uses up a
 * rebirth. NotifyClear removes a unit without a death, yet both ways dispatch UnitDead, which
 * units with a DeadRound passive watch in order to draw souls. NotifyRevive hides the unit and
 * sets two timers, which UnitAgentRevive counts down until the effect plays and the model shows.
 */
using System.Collections;

namespace GameLogic;

public abstract partial class UnitAgent
{
    private const string rebirthEffName = "e_skill_Rebirth_buff";
    private const int KilledByUnit = 1;
    private const int KilledBySkillCard = 4;
    private const int SoulDrawSkill = 3200;
    private const float ClearEffectSeconds = 2;
    private const float ClearDelay = 0.1f;
    private const float ReviveEffectSeconds = 2;

    public string? DeadSound;

    /// <summary>"effect name|seconds".</summary>
    public string? DeadEffect;

    /// <summary>The dead unit keeps its data and its body.</summary>
    public bool dontDelete;

    /// <summary>Seconds from a revival to its effect.</summary>
    public float reviveEffectTime = 0.2f;

    /// <summary>Seconds from a revival until the model shows.</summary>
    public float reviveShowTime = 0.5f;

    private bool isRevive;
    private bool showReviveEffect;
    private float cur_reviveEffectTime;
    private float cur_reviveShowTime;
    private Transform? rebirthEffTrans;
    private EventHandle? deathWatcher;

    /// <summary>The hit points reached zero during the tick being played.</summary>
    public bool HpHasBeenZero { get; private set; }

    /// <summary>The hidden units that show when this one's death ends.</summary>
    public List<UnitAgent> waitShowUnitAgents { get; } = [];

    /// <summary>
    /// Only leaves a mark, which lasts until ResetRebirthData; a later record of the same tick may
    /// still raise HP.
    /// </summary>
    public void OnHpToZero() => HpHasBeenZero = true;

    public void ResetRebirthData()
    {
        HpHasBeenZero = false;
        lastHitUnit = null;
        lastHitSkillId = 0;
    }

    /// <summary>After a tick's last status record: a unit that is back above zero has used a rebirth, any other dies.</summary>
    public void CheckDeadState()
    {
        if (!isDead && !isWillDestroy)
        {
            if (HP < 1)
            {
                // Must come before ResetRebirthData below, which wipes the last hit that the
                // report is made from.
                NotifyKiller();
                NotifyDie();
            }
            else
                mAllBuffManager.ConsumeBuffByRebirth();
        }
        // Runs for units already dead as well, so no hit of this tick is blamed for a later death.
        ResetRebirthData();
    }

    public override void NotifyDie()
    {
        StopLogicMovement();
        switchUnitAgentModel.OrNull()?.OnReset();
        // Set before the departure is announced, so that listeners to UnitDead already find the
        // unit dead.
        isDead = true;
        AnnounceDeparture();
        m_battleFloatingManager.OnDecHPEvent();
        ReleaseHealthBar();
        if (isfrozen)
            NotifyUnfreeze(playEndEffect: false);
        DestroyFrozenLoopEffect();
        RemoveShieldHeadEffect();

        unitAgentAnimatorEffect.Clear();
        // Comes before the Die request, so that the death state starts with its animator enabled.
        SetAnimatorEnable(true);
        Request(FsmStateCondition.Die);
        ShowDieEffect();
        m_buffManager.ClearAllBuff();
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.UnitDied, IsInHostCamp, EntityDataPropID);
        if (!dontDelete)
            ClearData();
        // Ends the timed attached effects early. One that an override of ShowDieEffect plays
        // through NotifyPlayConnectEffect, with seconds and an attached anchor, ends here too.
        ClearConnectingEffects();
    }

    /// <summary>Removes the unit without a death.</summary>
    public virtual void NotifyClear()
    {
        AnnounceDeparture();
        ReleaseHealthBar();
        Request(FsmStateCondition.Idle);
        // An active unit leaves an effect behind and goes after ClearDelay; an inactive one is
        // marked at once.
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(Vanish());
        else
            NotifyDestroy();
    }

    /// <summary>
    /// Only marks the unit; from then on CheckDeadState and UpdateEffectSpeed pass over it.
    /// </summary>
    public void NotifyDestroy() => isWillDestroy = true;

    public virtual void NotifyDelayDestroy() { }

    public virtual void ShowDieEffect() { }

    public void NotifyRevive()
    {
        // This template only plays its animation: it is not hidden, and no timers start.
        if (EntityDataPropID == UnitTemplates.Riser)
        {
            PlayAnimation("Getup");
            return;
        }

        isRevive = showReviveEffect = true;
        cur_reviveEffectTime = reviveEffectTime;
        cur_reviveShowTime = reviveShowTime;
        SetVisible(false);
        // The foot point is switched on again while the unit is hidden, because the revive effect
        // will hang from it.
        ModelPointFoot.OrNull()?.SceneObject.SetActive(true);
    }

    public void NotifyLinkUnitAgentShow()
    {
        // Without waiting units there is nothing to stay for, and dontDelete is lifted; with some,
        // it keeps its value.
        if (waitShowUnitAgents.Count == 0)
            dontDelete = false;
        foreach (var linked in waitShowUnitAgents)
            linked.OrNull()?.SetVisible(true);
        waitShowUnitAgents.Clear();
    }

    public void ShowRebirthBuffEff()
    {
        // Repeated calls keep the one instance. It is played without a time, so it stays until
        // RemoveRebirthBuffEff.
        if (rebirthEffTrans == null)
            rebirthEffTrans = NotifyPlayEffect(rebirthEffName, EffectAnchor.Body);
    }

    public void RemoveRebirthBuffEff() => BattleTemplates.Return(rebirthEffName, ref rebirthEffTrans);

    private void NotifyKiller()
    {
        // No known hitter, or a unit that struck itself, gives no report.
        if (lastHitUnit is not { } killer || killer.EntityID == EntityID)
            return;

        // A hero's skill counts only when it leads to an existing card. A skill without one
        // reports nothing, as the branch below is reached only when the skill id is not above 0 or
        // the killer is no hero.
        if (lastHitSkillId > 0 && killer.IsHeroAgent)
        {
            if (
                DBManager.Skill?.getRow(lastHitSkillId) is { CardID: > 0 } skill
                && DBManager.Card?.getRow(skill.CardID) != null
            )
                ReportKill(killer, KilledBySkillCard, lastHitSkillId);
        }
        else if (killer.HasLinkedCard)
            ReportKill(killer, KilledByUnit, killer.EntityDataPropID);
    }

    /// <summary>
    /// The meaning of meansId depends on kind: a skill id for KilledBySkillCard, the killer's
    /// template id for KilledByUnit.
    /// </summary>
    private void ReportKill(UnitRecord killer, int kind, int meansId) =>
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.UnitKilledBy,
            ((int)killer.CampType, kind, meansId, EntityDataPropID)
        );

    private void AnnounceDeparture()
    {
        // Detaches first, so that the unit does not answer its own death.
        StopWatchingDeaths();
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.UnitDead, this);
    }

    private IEnumerator Vanish()
    {
        CampaignAgent?.PlayEffectOnPosition(Transform.Position, "xinshouyindao_diaoluo", ClearEffectSeconds);
        yield return Yielders.GetWaitForSeconds(ClearDelay);
        NotifyDestroy();
        SceneObject.SetActive(false);
    }

    private void UnitAgentRevive(float dt)
    {
        if (!isRevive && !showReviveEffect)
            return;

        // The timers are tested before dt is taken off. With 0.2 seconds and steps of 0.1, two
        // calls bring the timer to 0 and the third plays the effect.
        if (showReviveEffect && cur_reviveEffectTime <= 0)
        {
            showReviveEffect = false;
            NotifyPlayConnectEffect("e_skill_Revive_hit_eff", EffectAnchor.Foot, ReviveEffectSeconds);
        }
        if (isRevive && cur_reviveShowTime <= 0)
        {
            isRevive = false;
            SetVisible(true);
        }
        cur_reviveEffectTime -= dt;
        cur_reviveShowTime -= dt;
    }

    private void WatchDeathsAround()
    {
        if (
            SkillDatas == null
            || !Array.Exists(SkillDatas, static skill => skill?.PassiveCond == PassiveCond.DeadRound)
        )
            return;
        // Kept in a field because detaching needs the same delegate. Attaching again without
        // StopWatchingDeaths would lose the first one and leave it attached.
        deathWatcher = (dead, _, _) => DrawSoulOf(dead as MonsterAgent);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, deathWatcher);
    }

    private void StopWatchingDeaths()
    {
        if (deathWatcher != null)
            EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, deathWatcher);
        deathWatcher = null;
    }

    private void DrawSoulOf(MonsterAgent? dead)
    {
        // A dead unit that is no monster arrives here as null, and a monster without data fails
        // the type test too.
        if (
            dead == null
            || dead.MonsterDbData?.SubscriptType
                is not (SubscriptType.Normal or SubscriptType.Assassin or SubscriptType.Guardian)
        )
            return;
        if (Array.Find(SkillDatas ?? [], static skill => skill?.ID == SoulDrawSkill) is not { } draw)
            return;
        // The reach is measured between the bodies' edges: with radii of 0.5 each and a parameter
        // of 3, centres up to 4 apart still count.
        if (
            Vector3.Distance(dead.Transform.Position, Transform.Position)
            > dead.ModelRadius + ModelRadius + draw.PassiveCondParm
        )
            return;
        if (BattleTemplates.Take("e_Human_BonesMan01_Draw").OrNull() is not { } soul)
            return;

        PlaceInWorld(soul.Transform, dead.PositionOf(dead.ModelPointBody), Quaternion.Identity);
        if (ModelPointHead != null && soul.TryGetComponent<MoveToEffect>(out var flight))
        {
            // Lifted to the height of this unit's head, so that the soul starts level with its
            // target.
            soul.Transform.Position = soul.Transform.Position with { Y = ModelPointHead.Position.Y };
            flight.target = ModelPointHead;
        }
    }
}
