/*
 * Replays one recorded frame: PlayFrame passes each list to its handler, and most records are
 * first converted with ToBattle to the battle's own types. Handlers find their unit, bullet or
 * hero by id in Campaign at the moment the record is played, so whatever a record refers to must
 * have been created by then. OnTickCreate and OnTickBullet are what add entities and bullets to
 * it. A record whose object is missing is skipped, with a log entry in some handlers and silently
 * in others.
 */
using GameLogic.Tables;

namespace GameLogic;

/// <summary>
/// The movie's own record handlers: they show what a frame's records say on the preview's battle root, in the way
/// the battle plays a server tick, but with the movie's own rules where the two differ.
/// </summary>
public sealed partial class CardDetailSceneMgr
{
    /// <summary>
    /// Given to TraceStart in place of an object id when the record ends a trace.
    /// </summary>
    private const int NoTraceTarget = -1;

    /// <summary>The monster that hides the units split off it until it shows them.</summary>
    private const int HidingMonsterTemplate = 302;

    /// <summary>Hands the frame's records out, list by list in a fixed order, each list in document order.</summary>
    private void PlayFrame(CardMovieData.FrameInfo frame)
    {
        // Cards come before creations, so SummonSoliderManager has a card's object ids before
        // OnTickCreate reports the units themselves.
        Play(frame.useCardList, static (self, record) => self.OnTickUseCard(record));
        // Creations precede the lists below because those look their units up by id; a unit
        // created in this frame can already move, attack or take an effect in it.
        Play(frame.createList, static (self, record) => self.OnTickCreate(record.ToBattle()));
        Play(frame.statusList, static (self, record) => self.OnTickStatus(record.ToBattle()));
        Play(frame.collisionList, static (self, record) => self.OnTickCollision(record.ToBattle()));
        Play(frame.actionList, static (self, record) => self.OnTickAction(record.ToBattle()));
        // Bullets are made before their direction changes, so a change in the same frame finds its
        // bullet.
        Play(frame.bulletList, static (self, record) => self.OnTickBullet(record.ToBattle()));
        Play(frame.bulletChangeList, static (self, record) => self.OnTickBulletDirChange(record.ToBattle()));
        Play(frame.effectList, static (self, record) => self.OnTickEffect(record.ToBattle()));
        Play(frame.flyInfoList, static (self, record) => self.OnTickFlyInfo(record.ToBattle()));
        Play(frame.changeMoveList, static (self, record) => self.OnTickChangeMove(record.ToBattle()));
        Play(frame.forceEffList, static (self, record) => self.OnTickForceEffectNotify(record));
        Play(frame.traceInfoList, static (self, record) => self.OnTickTraceInfo(record));
        Play(frame.skillInfoList, static (self, record) => self.OnTickSkillInfo(record));
        Play(frame.buffInfoList, static (self, record) => self.OnTickBuffInfo(record));
    }

    public void OnTickTraceInfo(CardMovieData.TraceInfo info) =>
        Campaign
            ?.getHeroByActorId(info.user_id)
            .OrNull()
            ?.TraceStart(info.add_or_del ? (int)info.object_id : NoTraceTarget);

    /// <summary>Recorded force effects are not played.</summary>
    public void OnTickForceEffectNotify(CardMovieData.ForceEffNotify info) { }

    /// <summary>
    /// The manager is passed along as an argument, which lets the handlers in PlayFrame be static
    /// lambdas that capture nothing.
    /// </summary>
    private void Play<TRecord>(List<TRecord>? records, Action<CardDetailSceneMgr, TRecord> handle) =>
        TickRecords.Play(this, records, handle);

    /// <summary>
    /// Without the card's table row nothing of the record is played, since both the summon calls
    /// and the skill effect read from it.
    /// </summary>
    private void OnTickUseCard(CardMovieData.UseCardInfo item)
    {
        var info = item.ToBattle();
        if (DBManager.Card?.getRow((int)info.card_id) is not { } card)
        {
            LOG.Error(TickRecords.CardMissing(info));
            return;
        }

        var summons = SummonSoliderManager.instance.OrNull();
        summons.OrNull()?.OnTickUserCardInfo(info, card);
        // A record without an object list counts as one with an empty list.
        summons.OrNull()?.OnTickUseCardOther([.. (item.objectList ?? []).Select(id => (uint)id)], card.ReleaseType);
        // Only skill cards show something on the hero, and only if the user's hero is in the
        // campaign; the summon effect appears at the target point on the ground.
        if (card.CardType == CardType.Skill && Campaign?.getHeroByActorId(info.user_id).OrNull() is { } hero)
        {
            hero.PlaySummonEffect(OnGround(info.target_x, info.target_z));
            hero.NotifyCardSkill(card.Linked, (int)info.level);
        }
    }

    private void OnTickCreate(battle.ObjectInfo info)
    {
        // An object recorded with no hit points is not created, and this is not logged.
        if (info.hp == 0 || Campaign is not { } campaign)
            return;
        // A movie's frames never bring an object again: where the battle refreshes an existing id, a movie keeps it.
        if (campaign.GetEntityByID((int)info.id) != null)
        {
            LOG.Error(
                $"game entity agent has already added to campaign, id = {info.id}, template = {info.template_id}, cnt = {campaign.Entitys.Count}"
            );
            return;
        }

        GameEntityAgent? entity = null;
        // The builder reports success and fills entity by reference; both are checked, so a failed
        // build adds nothing to the campaign.
        if (!campaign.GameEntityBuilder.entityByObjectInfo(info, ref entity) || entity == null)
            return;
        // Added before the unit-only steps, so that entities of other kinds are registered too and
        // later records can find them.
        campaign.AddEntity(entity);
        if (entity is not UnitAgent unit)
            return;

        if (info.show_time)
            SummonSoliderManager.instance.OrNull()?.OnTickCreateObject(unit);
        var mode = (CreateMode)info.create_mode;
        if (mode == CreateMode.Revived)
            unit.NotifyRevive();
        // Example: a unit created as Linked with relation 7 stays invisible if entity 7 is a
        // monster of template 302, and waits in that monster's list. With any other source it is
        // visible at once. The source must already exist, so its record has to come earlier.
        if (
            mode == CreateMode.Linked
            && info.relation_object_id != 0
            && campaign.GetEntityByID((int)info.relation_object_id)
                is MonsterAgent { EntityDataPropID: HidingMonsterTemplate } source
        )
        {
            source.waitShowUnitAgents.Add(unit);
            unit.SetVisible(false);
        }
    }

    private void OnTickCollision(battle.CollisionInfo info)
    {
        // The last argument is the record's remaining tick count, passed on as it is.
        if (UnitOf(info.object_id).OrNull() is { } unit)
            unit.OnCollision(info.pos_x, info.pos_z, info.target_x, info.target_z, (int)info.remain_tick);
        else
            LOG.Error(ModuleType.GameTick, TickRecords.CollisionUnitMissing(info));
    }

    private void OnTickAction(battle.ActionInfo info)
    {
        if (UnitOf(info.object_id).OrNull() is not { } unit)
            return;

        switch ((battle.ActionType)info.action_id)
        {
            case battle.ActionType.idle:
                unit.NotifyIdle();
                break;
            case battle.ActionType.walk02:
                // The record has no height, so the start point keeps the unit's present Y and
                // takes only x and z from the record.
                var here = new Vector3(info.pos_x, unit.Transform.Position.Y, info.pos_z);
                unit.NotifyMoveTo(TickRecords.MoveTarget(info), here);
                break;
            // The guard resolves the target. If there is none, the same action falls to the next
            // label, which only logs, so NotifyAttack gets a target that was found.
            case battle.ActionType.attack01 when UnitOf(info.target_id).OrNull() is { } target:
                unit.NotifyAttack(target, (UnitAgent.AttackState)info.skill_id);
                break;
            case battle.ActionType.attack01:
                LOG.Error(TickRecords.AttackTargetMissing(info));
                break;
            case battle.ActionType.skill:
                // A movie aims a skill at the ground, where the battle aims it at the caster's own height.
                var point = info.target_xSpecified ? OnGround(info.target_x, info.target_z) : Vector3.Zero;
                // The target goes on as a bare id and is not looked up here, so unlike an attack a
                // skill is played even when that id matches no unit. Without a recorded target_x
                // the point is the zero vector.
                unit.NotifySkill((int)info.skill_id, (int)info.target_id, point, null);
                break;
            case battle.ActionType.weapon when UnitOf(info.target_id).OrNull() is { } target:
                unit.NotifyStateMessage(UnitFSM.Event_Weapon, target);
                break;
            case battle.ActionType.weapon:
                LOG.Error(TickRecords.WeaponTargetMissing(info));
                break;
            default:
                // The movie logs what the battle would treat as a position.
                LOG.Error(TickRecords.UndefinedAction(info));
                break;
        }
    }

    private void OnTickBullet(battle.BulletInfo info)
    {
        if (Campaign is not { } campaign)
            return;
        // Here the flag is a number: any non-zero value creates a bullet, and zero ends one.
        if (info.add_or_del != 0)
        {
            if (campaign.BulletBuilder.bulletByBulletInfo(info) is { } created)
                campaign.AddBullet(created);
            else
                LOG.Error(TickRecords.BulletNotMade(info));
            return;
        }

        if (campaign.GetBulletByID((int)info.id) is not { } bullet)
        {
            // A bullet that is already gone is reported only while CacheAndSpeculate is off.
            if (!GamePlayer.CacheAndSpeculate)
                LOG.Error($"OnTickBulletObject => failed to remove bullet, not found bullet by id = {info.id}");
            return;
        }

        if (bullet.normal_attack)
        {
            bullet.playBeattackEffect();
            bullet.playAudio();
        }

        // Hit sound and quake are played while the bullet is still registered and intact; it then
        // leaves the campaign before it is destroyed, so no lookup by id returns a destroyed
        // bullet.
        bullet.playHitAudio();
        bullet.playQuakeEffect();
        campaign.RemoveBullet(bullet);
        bullet.OnDestroy();
    }

    /// <summary>
    /// Both the new target and the position are put at height 0. An unknown bullet is ignored while
    /// CacheAndSpeculate is on and logged otherwise.
    /// </summary>
    private void OnTickBulletDirChange(battle.BulletDirChange info)
    {
        if (Campaign?.GetBulletByID((int)info.object_id) is { } bullet)
            bullet.ChangeMoveInfo(
                OnGround(info.target_x, info.target_z),
                info.move_speed,
                info.move_a,
                OnGround(info.pos_x, info.pos_z)
            );
        else if (!GamePlayer.CacheAndSpeculate)
            LOG.Error($"OnTickBulletDirChange => unkonwn bullet id = {info.object_id}");
    }

    private void OnTickFlyInfo(battle.FlyInfo info) =>
        UnitOf(info.object_id).OrNull()?.NotifyHitFly(info.high, info.time);

    private void OnTickChangeMove(battle.ChangeMoveInfo info) =>
        UnitOf(info.object_id)
            .OrNull()
            ?.NotifyVariableMove(OnGround(info.target_x, info.target_z), info.v, info.a, info.master);

    /// <summary>
    /// The lookup is typed, so a record whose object is not a hero is ignored.
    /// </summary>
    private void OnTickSkillInfo(CardMovieData.SkillInfo info) =>
        Campaign
            ?.GetEntityByID<HeroAgent>((int)info.object_id)
            .OrNull()
            ?.NotifyMainSkillInfo((int)info.skill_id, info.start_or_end, (int)info.tick, (int)info.next_tick);

    /// <summary>
    /// Updates two things for the same unit: first the visible client effect, then the entry in
    /// mAllBuffManager. The second step runs even when no carrier was found for the effect.
    /// </summary>
    private void OnTickBuffInfo(CardMovieData.BuffInfo info)
    {
        if (UnitOf(info.targetId).OrNull() is not { } unit)
            return;

        // The client effect goes by the target's id, not the buff's: it is added with targetId,
        // and the removal uses targetId to find the carrier and to name the effect.
        if (info.add_or_del)
            unit.TryAddClientBuffEff((int)info.id, info.targetId, false);
        else if (Campaign!.UnitAgentBuffDic.TryGetValue(info.targetId, out var carrier))
            carrier.RemoveClientBuffEff(info.targetId);

        if (info.add_or_del)
            unit.mAllBuffManager.NotifyAddBuffInfo((int)info.id, (int)info.level, null);
        else
            unit.mAllBuffManager.NotifyRemoveBuffInfo((int)info.id, (int)info.level);
    }

    private static UnitAgent? UnitOf(uint objectId) => TickRecords.UnitOf(Campaign, objectId);

    /// <summary>
    /// Record coordinates are flat, so height is set to 0: x 3 and z 5 become (3, 0, 5).
    /// </summary>
    private static Vector3 OnGround(float x, float z) => new(x, 0, z);
}
