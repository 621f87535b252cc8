/*
 * Each record is applied by finding the control of its object, by object id in dataCtrls or by the
 * owner's user id in heroDataCtrls, and calling its setters. OnTickCreateObject_Data fills both
 * maps and the battle model, so it must come before an object's other records, which have no
 * control to act on until then. Controls of units and buildings are reused through dataCtrlPool,
 * while a hero's control is kept per owner and refilled at revival. Bullets and skill-card areas
 * go to controls of their own. The creating handlers need battleTotalData to exist already.
 */
using Orvane.Engine;
using static battle.Status;

namespace GameLogic;

// The handlers of the tick records: each copies what the server's record says into the object's control.
public sealed partial class AITickNotifyPlayer
{
    /// <summary>Ticks a push lasts when its record gives none.</summary>
    private const int DefaultPushTicks = 10;

    /// <summary>Height of the targets of moves and pushes.</summary>
    private const float GroundHeight = 0.01f;

    /// <summary>
    /// Null for an object that was not created; nearly all handlers then ignore the record.
    /// </summary>
    private GameEntityAgentDataControl? ControlOf(uint objectId) => dataCtrls.GetValueOrDefault((int)objectId);

    /// <summary>
    /// Keyed by the owning player, so it still finds a hero whose object id changed at revival.
    /// </summary>
    private GameEntityAgentDataControl? HeroControlOf(ulong userId) => heroDataCtrls.GetValueOrDefault(userId);

    public void OnTickCreateObject_Data(battle.ObjectInfo info)
    {
        GameEntityAgentDataControl control;
        switch (info.type)
        {
            case (uint)battle.ObjectType.kUnit or (uint)battle.ObjectType.kBuilding:
                control = TakeUnitControl(info);
                Engine.CreateObj(control, CurrTickNumber);
                // Units enter the model here; heroes have already entered it in CreateHeroControl.
                battleTotalData!.AddGameEntityAgentData(control.agentData!);
                break;
            case (uint)battle.ObjectType.kHero:
                control = CreateHeroControl(info);
                Engine.CreateObj(control, CurrTickNumber);
                // A hero is stored twice: under its owner here and under its entity id at the end
                // of the method, because some records name the player and others the object.
                heroDataCtrls[control.agentData!.OwnerPlayerUserId] = control;
                break;
            default:
                // Other object types leave no trace in the maps or the model.
                return;
        }

        // A re-sent id replaces the object: its earlier record must leave the model, or every snapshot would show both.
        if (
            dataCtrls.TryGetValue((int)info.id, out var earlier)
            && earlier != control
            && earlier is not HeroAgentDataControl
        )
        {
            battleTotalData!.RemoveGameEntityAgentData(earlier.agentData!);
            // The earlier control is pooled only now, after the new one was taken, so this record
            // could not be given the control it replaces.
            dataCtrlPool.Add(earlier);
        }
        dataCtrls[control.agentData!.EntityID] = control;
    }

    private GameEntityAgentDataControl TakeUnitControl(battle.ObjectInfo info)
    {
        // The pool works as a queue: the control returned first is reused first, and its data is
        // initialised anew from the record.
        if (dataCtrlPool.Count == 0)
            return new GameEntityAgentDataControl(info);
        var control = dataCtrlPool[0];
        dataCtrlPool.RemoveAt(0);
        control.CreateData(info, true);
        return control;
    }

    private GameEntityAgentDataControl CreateHeroControl(battle.ObjectInfo info)
    {
        var existing = heroDataCtrls.GetValueOrDefault(info.belong_id);
        var model = battleTotalData!;
        // The owner is tested before the camp, so that the player's own hero is not taken for an
        // ally.
        if (info.belong_id == PlayerID)
        {
            var own = Refill<OwnHeroAgentDataControl>(existing, info, false) ?? new OwnHeroAgentDataControl(info);
            var record = own.OwnHeroAgentData;
            model.battleGlobalData.PlayerID = record.OwnerPlayerUserId;
            model.OwnHeroAgentData = record;
            return own;
        }
        if ((battle.CampType)info.camp_id == PlayerCampType)
        {
            var ally = Refill<OurHeroAgentDataControl>(existing, info, false) ?? new OurHeroAgentDataControl(info);
            // This does nothing when the owner is already listed, so a revival adds no second
            // entry.
            model.AddOurHeroAgentDatas(ally.OurHeroAgentData);
            return ally;
        }
        var enemy = Refill<HeroAgentDataControl>(existing, info, true) ?? new HeroAgentDataControl(info);
        model.AddHeroAgentDatas(enemy.HeroAgentData);
        return enemy;
    }

    /// <summary>
    /// A revived hero keeps its control and record; the host's and allies' keep their hands too. A control made for
    /// another role, left by a battle that was not ended, is not reused: its record would be of the wrong kind.
    /// </summary>
    private static T? Refill<T>(GameEntityAgentDataControl? existing, battle.ObjectInfo info, bool init)
        where T : HeroAgentDataControl
    {
        // The exact type is compared because the own and allied controls derive from
        // HeroAgentDataControl: a plain type test for an enemy would accept them too.
        if (existing?.GetType() != typeof(T))
            return null;
        existing.CreateData(info, init);
        return (T)existing;
    }

    private void OnTickSkillInfo_Data(battle.SkillInfo record)
    {
        if (ControlOf(record.object_id) is not HeroAgentDataControl hero)
            return;
        var global = battleTotalData!.battleGlobalData;
        // Start and end of the journey home are tracked for each hero; everything after the next
        // check is for the own hero only.
        if (record.skill_id == global.backHomeSkillID)
            hero.SetBackHomeState(record.start_or_end);
        if (hero is not OwnHeroAgentDataControl own)
            return;

        if (own.MainSkill is { } skill && record.skill_id == skill.ID && record.start_or_end)
        {
            // Both times come from the row of the hero's level; without such a row they stay as
            // they were.
            if (GameEntityAgentData.LevelEntry(skill.LevelRow, own.OwnHeroAgentData.Level) is { } level)
            {
                own.SetSkillResidueTime(level.HeroSkillTime);
                own.SetSkillCDResidueTime(level.CDTime);
            }
        }
        if (record.skill_id == global.backHomeSkillIDSucceed)
            own.SetBackHomeSkillCD(global.backHomeSkillCD);
        // This runs last, so a tick given by the server overrides the configured cool-down set
        // above. The rest is turned into seconds: at 10 ticks a second, next_tick 350 at tick 300
        // would give 5. The cast to float keeps the fraction.
        if (record.next_tick != 0 && record.next_tick > CurrTickNumber)
            own.SetBackHomeSkillCD((record.next_tick - CurrTickNumber) / (float)TickNotifyPlayer.NetworkFramePersecond);
    }

    private void OnTickUserCardInfo_Data(battle.UserCardInfo record)
    {
        if (HeroControlOf(record.user_id) is not { } hero)
            return;
        // The card type is needed to go on, so a card missing from the table is logged and not
        // marked as used either.
        if (DBManager.Card?.getRow((int)record.card_id) is not { } card)
        {
            LOG.ErrorFormat("OnTickUserCardInfo => not found card {0}", record.card_id);
            return;
        }
        switch (card.CardType)
        {
            case Tables.CardType.Weapon:
                break;
            case Tables.CardType.Skill:
                CreateSkillCardArea(hero, card, record);
                break;
            default:
                // Dibble cards do not set the release flag; they still reach UseCard below, as do
                // weapon and skill cards.
                if (card.ReleaseType != Tables.ReleaseType.Dibble)
                    hero.SetReleaseCard(true);
                break;
        }
        hero.UseCard(record);
    }

    private void CreateSkillCardArea(GameEntityAgentDataControl hero, Tables.Card.Row card, battle.UserCardInfo record)
    {
        // The card names its skill in Linked. If the skill or the row of the record's level is
        // missing, no area is made, but the card still counts as used.
        if (DBManager.Skill?.getRow(card.Linked) is not { } skill)
            return;
        if (GameEntityAgentData.LevelEntry(skill.LevelRow, (int)record.level) is not { } level)
            return;
        battleSkillCardDataControl.CreateCardData(
            card.Linked,
            hero.agentData!.CampType,
            level.DOTDuration,
            new Vector3(record.target_x, 0, record.target_z),
            level.TargetRangeParm
        );
    }

    private void OnTickCollision_Data(battle.CollisionInfo record, float dt)
    {
        if (ControlOf(record.object_id) is not { } control)
            return;
        // The remaining ticks become seconds through dt, the length of one tick: with a dt of 0.1,
        // 5 ticks give 0.5, and 0 ticks fall back to 10 and give 1.
        int ticks = (int)record.remain_tick;
        control.SetCollision(
            new Vector3(record.target_x, GroundHeight, record.target_z),
            new Vector3(record.pos_x, GroundHeight, record.pos_z),
            (ticks < 1 ? DefaultPushTicks : ticks) * dt
        );
    }

    private void OnTickAction_Data(battle.ActionInfo record)
    {
        if (ControlOf(record.object_id) is not { } control)
        {
            Log.ErrorFormat(
                "OnTickAction_Data : cant find unit by id = {0}, actId = {1}, tick = {2}",
                record.object_id,
                record.action_id,
                CurrTickNumber
            );
            return;
        }
        // Records give only x and z, so the object keeps its present height wherever its position
        // is set.
        float height = control.agentData!.Position.Y;
        // In the tick of a reconnect the model may lag behind, so the server's position is taken
        // for each action, before the action itself is applied.
        if (ReconnectTickNumber == CurrTickNumber)
            control.SetPosition(new Vector3(record.pos_x, height, record.pos_z));
        switch (record.action_id)
        {
            case 0:
                control.StopMove();
                break;
            case 1:
                // The goal lies at ground height, while the starting point keeps the object's own
                // height.
                control.StartMove(
                    new Vector3(record.target_x, GroundHeight, record.target_z),
                    new Vector3(record.pos_x, height, record.pos_z)
                );
                break;
            case 2:
                control.SetAttackTarget((int)record.target_id);
                break;
            case 3:
                ShowSkillCast(control, (int)record.skill_id);
                break;
            // The position counts only when the record really carries one; an absent x would read
            // as its default and move the object there.
            case 5 when record.pos_xSpecified:
                control.SetPosition(new Vector3(record.pos_x, height, record.pos_z));
                break;
        }
    }

    private void ShowSkillCast(GameEntityAgentDataControl control, int skillId)
    {
        // Each skill's behaviour is loaded once and then kept by id. A skill without a behaviour
        // file is kept too, with the defaults: its caster stops and no cool-down is shown.
        if (!BattleSkillDic.TryGetValue(skillId, out var behaviour))
        {
            behaviour = new SkillXmlData();
            behaviour.LoadMapFromXML($"{skillId}");
            BattleSkillDic[skillId] = behaviour;
        }
        // A skill that does not allow moving ends the caster's current move.
        if (!behaviour.SkillCanMove)
            control.StopMove();
        if (behaviour.SkillCD > 0)
            control.SetShowSkillCD(behaviour.SkillCD);
    }

    private void OnTickBullet_Data(battle.BulletInfo record)
    {
        // Zero removes the bullet, and only its id is needed; other values create it.
        if (record.add_or_del == 0)
        {
            bulletDataControl.RemoveBulletData((int)record.id);
            return;
        }
        // A bullet whose owner is not known is counted as blue.
        var camp = ControlOf(record.belong_id)?.agentData?.CampType ?? battle.CampType.kBlue;
        bulletDataControl.CreateBulletData(
            (int)record.id,
            (int)record.template_id,
            new Vector3(record.pos_x, 0, record.pos_z),
            (int)record.target_id,
            record.move_speed,
            new Vector3(record.target_x, 0, record.target_z),
            (int)record.belong_id,
            record.move_a,
            camp
        );
    }

    private void OnTickFly_Data(battle.FlyInfo record) => ControlOf(record.object_id)?.SetHitFlyTime(record.time);

    /// <summary>
    /// The victim is looked up as a player, so only heroes get a revival time. Milliseconds become
    /// seconds: 5000 gives 5.
    /// </summary>
    private void OnTickDead_Data(battle.DeadInfo record) =>
        HeroControlOf(record.victim_id)?.SetReviveTime(record.relive_time / 1000f);

    private void OnTickNewCard_Data(battle.NewCardInfo record)
    {
        if (HeroControlOf(record.user_id) is not { } hero)
            return;
        // One record feeds both the hand and the card that comes next.
        hero.AddNewCard(record);
        hero.SetNextCardData(record);
    }

    private void OnTickForceInfo_Data(battle.ForceInfo record)
    {
        if (HeroControlOf(record.user_id) is not { } hero)
            return;
        // Force is cut, not rounded, to two decimals: 3.999 becomes 3.99. The model thus does not
        // show force the hero lacks, which matters where MaySow compares it with a cost.
        hero.SetForceCur(MathF.Floor(record.cur_force_value * 100) / 100);
        hero.SetIncForceSpeed(record.inc_force_speed);
        hero.SetForceMax((int)record.max_force_value);
        hero.SetPartNum((int)record.collect_value);
        hero.SetGoldNum((int)record.currency_value);
    }

    /// <summary>
    /// The end of a trace is stored as target 0, whatever object the record names.
    /// </summary>
    private void OnTickTraceInfo_Data(battle.TraceInfo record) =>
        HeroControlOf(record.user_id)?.SetTraceId(record.add_or_del ? (int)record.object_id : 0);

    public void OnTickBuff_Data(battle.BuffInfo record) =>
        ControlOf(record.object_id)
            ?.AddBuff((int)record.template_id, (int)record.level, record.add_or_del, record.direct_source);

    /// <summary>Card-status records change nothing in the model.</summary>
    public void OnTickCardStatusInfo_Data(battle.CardStatusInfo record) { }

    public void OnTickNewMysticalCardInfo_Data(battle.MysticalCardInfo record) =>
        HeroControlOf(record.user_id)?.SetMysticalCardNum(record);

    public void OnTickMysticalPointInfo_Data(battle.MysticalCountInfo record) =>
        HeroControlOf(record.user_id)?.SetMysticalCardPoint((int)record.mystical_count);

    /// <summary>
    /// The tick itself is not read. A snapshot copies the operation lists without emptying them, so
    /// without this call old operations would be sent again with each later one.
    /// </summary>
    public void GetHostOperatorInfo(battle.TickInfo tick) => battleTotalData?.ClearOperationInfos();

    /// <summary>The card the watched hero drags, while the AI mode is on.</summary>
    public void OnMessageOperatorNotify(battle.OperatorNotify operations)
    {
        // The hero is named by object id here, not by its player's id. Card id 0 is passed on like
        // any other.
        if (AppSettings.GameInfo is { AIEngine: true })
            ControlOf(operations.hero_id)?.SetCardDragId((int)operations.card_id);
    }
}
