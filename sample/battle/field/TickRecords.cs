/*
 * Collects what happens in one battle tick as protocol records, each method adding to a list of
 * the shared Info. An instance belongs to one tick, and its lists keep the order of the calls.
 * Values are read from the field objects, bullets and players at the moment of the call, so a
 * caller changes their state first and records it afterwards. Nothing here changes the battle
 * itself.
 */
using battle;

namespace Orvane.Sample.Battle;

/// <summary>Writes what happens in one tick as the records of its <see cref="TickInfo"/>.</summary>
public sealed class TickRecords(int tick)
{
    /// <summary>The effect template of a battle's area strikes is the skill's own id; these ids pass once.</summary>
    private const uint OneOffEffect = 1;

    /// <summary>The outcome that an attack record and a bullet carry: a plain hit.</summary>
    private const uint NormalHit = 2;

    /// <summary>
    /// The lists fill up as the methods are called, so Info is complete only once the tick has been
    /// played out.
    /// </summary>
    public TickInfo Info { get; } = new() { tick = (uint)tick };

    /// <summary>
    /// Hit points and position are those of this moment, as Describe reads them. A flag that is not
    /// asked for leaves its field at the default, so an ordinary entry sets neither.
    /// </summary>
    public void Enter(FieldObject entering, bool summoned = false, bool revived = false)
    {
        var record = entering.Describe();
        if (summoned)
            record.show_time = true;
        if (revived)
            record.create_mode = 1;
        Info.new_object_array.Add(record);
    }

    /// <summary>
    /// The blow must already be taken off Hp for cur_value to show what is left. The damage is
    /// recorded in full even past zero: a victim of 30 that takes 50 stands at -20, and the record
    /// says a change of 50 and a current value of 0.
    /// </summary>
    public void Damage(FieldObject victim, long damage, uint source) =>
        Info.status_array.Add(
            new StatusInfo
            {
                object_id = victim.Id,
                status = (uint)Status.kDecHp,
                change_value = damage,
                cur_value = Math.Max(victim.Hp, 0),
                max_value = victim.Rule.MaxHp,
                direct_source = source,
            }
        );

    /// <summary>Its hit points as they now stand, without a blow or a heal to show: a rune's capture moving.</summary>
    public void HitPoints(FieldObject unit) =>
        Info.status_array.Add(
            new StatusInfo
            {
                object_id = unit.Id,
                status = (uint)Status.kChangeMaxHp,
                cur_value = unit.Hp,
                max_value = unit.Rule.MaxHp,
            }
        );

    /// <summary>A fall that nobody dealt, such as a rune's when it is taken.</summary>
    public void Collapse(FieldObject unit, long damage) =>
        Info.status_array.Add(
            new StatusInfo
            {
                object_id = unit.Id,
                status = (uint)Status.kSelfDecHp,
                change_value = damage,
                cur_value = Math.Max(unit.Hp, 0),
                max_value = unit.Rule.MaxHp,
            }
        );

    /// <summary>
    /// The amount is recorded as given and the hit points as they stand, with no cap here: a caller
    /// that stops at MaxHp passes the amount truly regained.
    /// </summary>
    public void Heal(FieldObject patient, long amount) =>
        Info.status_array.Add(
            new StatusInfo
            {
                object_id = patient.Id,
                status = (uint)Status.kAddHp,
                change_value = amount,
                cur_value = patient.Hp,
                max_value = patient.Rule.MaxHp,
            }
        );

    /// <summary>
    /// One record describes a whole walk, from the present position to the goal, so it need not be
    /// repeated each tick. The caller keeps ReportedWalk and ReportedAt up to date, as this method
    /// leaves them alone.
    /// </summary>
    public void Walk(FieldObject walker, Point goal) =>
        Info.action_array.Add(
            new ActionInfo
            {
                object_id = walker.Id,
                action_id = (uint)ActionType.walk02,
                pos_x = walker.Position.X,
                pos_z = walker.Position.Z,
                target_x = goal.X,
                target_z = goal.Z,
            }
        );

    /// <summary>A player's hero setting off home.</summary>
    public void BackHome(ulong userId) =>
        Info.hero_back_home_array.Add(new HeroBackHomeInfo { user_id = userId, tick = Info.tick });

    /// <summary>
    /// Gives the place where the walker stopped and no target, unlike Walk.
    /// </summary>
    public void Stand(FieldObject stander) =>
        Info.action_array.Add(
            new ActionInfo
            {
                object_id = stander.Id,
                action_id = (uint)ActionType.idle,
                pos_x = stander.Position.X,
                pos_z = stander.Position.Z,
            }
        );

    /// <summary>
    /// Names the target by its id, not by a point, and says nothing of the harm done: that is a
    /// record of its own, through Damage.
    /// </summary>
    public void Attack(FieldObject attacker, FieldObject target) =>
        Info.action_array.Add(
            new ActionInfo
            {
                object_id = attacker.Id,
                action_id = (uint)ActionType.attack01,
                target_id = target.Id,
                skill_id = 1,
                pos_x = attacker.Position.X,
                pos_z = attacker.Position.Z,
            }
        );

    /// <summary>
    /// Aims at a point on the ground and names no target object. The cooldown is not part of this
    /// record; SkillState carries it.
    /// </summary>
    public void Cast(FieldObject caster, int skill, Point point) =>
        Info.action_array.Add(
            new ActionInfo
            {
                object_id = caster.Id,
                action_id = (uint)ActionType.skill,
                skill_id = (uint)skill,
                pos_x = caster.Position.X,
                pos_z = caster.Position.Z,
                target_x = point.X,
                target_z = point.Z,
            }
        );

    /// <summary>
    /// Both times are tick numbers, not durations: a skill cast on tick 300 that rests for 300
    /// ticks passes a readyAt of 600.
    /// </summary>
    public void SkillState(FieldObject caster, int skill, bool starts, int readyAt) =>
        Info.skill_array.Add(
            new SkillInfo
            {
                object_id = caster.Id,
                skill_id = (uint)skill,
                start_or_end = starts,
                tick = (uint)tick,
                next_tick = (uint)readyAt,
            }
        );

    /// <summary>
    /// The object here is the target. The hero that follows it is told only through its owner's
    /// user id.
    /// </summary>
    public void Trace(FieldObject hero, FieldObject target, bool starts) =>
        Info.trace_info_array.Add(
            new TraceInfo
            {
                object_id = target.Id,
                user_id = hero.Owner,
                add_or_del = starts,
            }
        );

    /// <summary>
    /// A new bullet starts at its shooter and aims at its target's position, so a record made at
    /// once holds the whole line of flight. Here belong_id is the shooter's object id, whereas in
    /// ObjectInfo it is a user id.
    /// </summary>
    public void Fire(Bullet bullet) =>
        Info.bullet_array.Add(
            new BulletInfo
            {
                id = bullet.Id,
                add_or_del = NormalHit,
                template_id = (uint)bullet.Rule.Id,
                move_speed = bullet.Rule.Speed,
                target_id = bullet.Target.Id,
                belong_id = bullet.Shooter.Id,
                normal_attack = true,
                pos_x = bullet.Position.X,
                pos_z = bullet.Position.Z,
                target_x = bullet.Aim.X,
                target_z = bullet.Aim.Z,
            }
        );

    /// <summary>
    /// The id alone ties this to the record that Fire made, and the 0 marks the end of the flight.
    /// </summary>
    public void Land(Bullet bullet) => Info.bullet_array.Add(new BulletInfo { id = bullet.Id, add_or_del = 0 });

    /// <summary>
    /// The time left is given in milliseconds, although the field's name speaks of ticks. The
    /// effect lies at the strike's point, and its Target is not read.
    /// </summary>
    public void AreaEffect(Strike strike, int milliseconds) =>
        Info.effect_array.Add(
            new EffectInfo
            {
                object_id = OneOffEffect,
                add_or_del = true,
                template_id = (uint)strike.Rule.Id,
                belong_id = strike.CasterId,
                remain_tick_count = (uint)milliseconds,
                camp_id = (int)strike.Camp,
                target_x = strike.Point.X,
                target_z = strike.Point.Z,
                range = strike.Rule.Radius,
            }
        );

    /// <summary>
    /// Victim and killer are user ids, not object ids, so the fallen hero is named by its owner.
    /// The wait is in milliseconds: 10 seconds are 10000.
    /// </summary>
    public void HeroFell(FieldObject hero, ulong killer, int reviveMilliseconds) =>
        Info.dead_array.Add(
            new DeadInfo
            {
                victim_id = hero.Owner,
                killer_id = killer,
                relive_time = (uint)reviveMilliseconds,
            }
        );

    /// <summary>
    /// Sends the amount together with its rate, both of which may hold fractions: a point every
    /// 2000 milliseconds is a perSecond of 0.5.
    /// </summary>
    public void Force(Player player, int limit, float perSecond) =>
        Info.force_info_array.Add(
            new ForceInfo
            {
                user_id = player.UserId,
                cur_force_value = player.Force,
                max_force_value = (uint)limit,
                inc_force_speed = perSecond,
            }
        );

    /// <summary>
    /// The slot counts from 1 and is the one that the card was played from, so the caller notes it
    /// before the hand changes.
    /// </summary>
    public void CardUsed(Player player, CardRule card, int slot, Point point, IEnumerable<uint> summoned)
    {
        var record = new UserCardInfo
        {
            card_id = (uint)card.Id,
            index = (uint)slot,
            user_id = player.UserId,
            target_x = point.X,
            target_z = point.Z,
            level = 1,
        };
        // The ids are read here, once, in the order given; a card that brings no object leaves the
        // list empty.
        record.object_id_array.AddRange(summoned);
        Info.use_card_array.Add(record);
    }

    /// <summary>
    /// The cost of a card that the hero's player holds, on the hero: the card's position in the hand, its cost now, and
    /// its index, which in a hand is its slot too. The start message gives a hand without costs.
    /// </summary>
    public void CardCost(Player player, int slot, CardRule card) =>
        Info.status_array.Add(
            new StatusInfo
            {
                object_id = player.Hero!.Id,
                status = (uint)Status.kCardCurConsume,
                change_value = slot,
                cur_value = card.Cost,
                max_value = slot,
            }
        );

    /// <summary>Cards that enter the hand, each in its slot, and the one that comes next.</summary>
    public void NewCards(Player player, IEnumerable<(int Slot, CardRule Card)> entering, CardRule next)
    {
        // The next card is in no slot yet, so it carries 0, which no card in the hand has.
        var record = new NewCardInfo { user_id = player.UserId, next_card_info = CardInfo(next, 0) };
        foreach (var (slot, card) in entering)
            record.add_card_info.Add(CardInfo(card, slot));
        Info.new_card_array.Add(record);
    }

    /// <summary>
    /// The rule's id fills both template_id and card_id, and the present cost equals the base cost.
    /// Card 12 of cost 3 in slot 2 gives 12 twice, 3 twice and a hand_idx of 2.
    /// </summary>
    public static card.Info CardInfo(CardRule card, int slot) =>
        new()
        {
            template_id = (uint)card.Id,
            card_id = (uint)card.Id,
            level = 1,
            count = 1,
            in_battle = 1,
            consume = (uint)card.Cost,
            cur_consume = (uint)card.Cost,
            hand_idx = (uint)slot,
        };
}
