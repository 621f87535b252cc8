/*
 * Moves units and settles their blows tick by tick. Act gives one unit its turn: an order comes
 * first, then a target from ChooseTarget, then the goal from GoalOf. A blow either hits at once or
 * adds to bullets, which FlyBullets moves until they land, while cast skills wait in strikes until
 * LandStrikes finds them due. All three ways end in Hit, which lowers Hp, notes the dealer and
 * keeps the tallies. Whatever the clients should see goes into the TickRecords passed along.
 */
namespace Orvane.Sample.Battle;

public sealed partial class BattleSimulation
{
    /// <summary>A walk is restated when its goal moves this far, or after a second, so that the client keeps up.</summary>
    private const float WalkDrift = 0.5f;

    /// <summary>A walker gives a target up when it gets this much farther away than the range that noticed it.</summary>
    private const float PursuitFactor = 1.5f;

    /// <summary>The computer's hero goes back when it strays this far from where it started.</summary>
    private const float GuardRange = 9;

    private void Act(FieldObject unit, TickRecords records)
    {
        // StunnedUntil is the first tick on which the unit may act again. A unit without an attack
        // still gets its turn if it can move.
        if (!unit.IsAlive || Tick < unit.StunnedUntil || unit.Rule.Attack == 0 && !unit.Rule.CanMove || IsAsleep(unit))
            return;
        // A hero on its way home stands still.
        if (unit.HomeAt != 0)
            return;
        // An order is followed before a target is looked for, so a hero under orders strikes
        // nobody until it arrives.
        if (unit.Order is { } order)
        {
            FollowOrder(unit, order, records);
            return;
        }

        unit.Target = ChooseTarget(unit, records);
        if (unit.Target is not { } target)
        {
            if (GoalOf(unit) is { } goal)
                WalkTo(unit, goal, records);
            else
                Stop(unit, records);
            return;
        }

        if (unit.GapTo(target) <= unit.Rule.AttackRadius)
        {
            // Stopping comes before the ReadyAt check, so a unit between two blows stands in reach
            // instead of walking on.
            Stop(unit, records);
            if (Tick >= unit.ReadyAt)
                Strike(unit, target, records);
        }
        else if (unit.Rule.CanMove)
            WalkTo(unit, target.Position, records);
    }

    private static void FollowOrder(FieldObject hero, Point order, TickRecords records)
    {
        WalkTo(hero, order, records);
        // The order ends only on exact equality, so this relies on Towards returning the goal
        // itself once a step covers the rest.
        if (hero.Position != order)
            return;
        hero.Order = null;
        Stop(hero, records);
    }

    /// <summary>
    /// Keeps the present target while it lives and is near enough, else takes the nearest enemy in
    /// range. The wider kept range stops a walker from flickering at the edge: with an AlertRange
    /// of 6 it notices at a gap of 6 and lets go beyond 9. A chase has no limit of distance.
    /// </summary>
    private FieldObject? ChooseTarget(FieldObject unit, TickRecords records)
    {
        float range = unit.IsBuilding ? unit.Rule.AttackRadius : unit.Rule.AlertRange;
        float keptRange = unit.Rule.CanMove ? range * PursuitFactor : range;
        if (unit.Target is { IsAlive: true } kept && (unit.Chases || unit.GapTo(kept) <= keptRange))
            return kept;
        // EndChase reads the old Target to tell the clients, so it must run before Act stores the
        // new one.
        EndChase(unit, records);

        FieldObject? nearest = null;
        // Starting from range shuts out whatever is farther; with <= a unit exactly at range
        // counts, and the later of equals wins.
        float nearestGap = range;
        foreach (var other in units)
        {
            if (
                other.Camp == unit.Camp
                || !other.IsAlive
                || IsUntouchable(other)
                || unit.Rule.AttacksOnlyBuildings && !other.IsBuilding
            )
                continue;
            float gap = unit.GapTo(other);
            if (gap <= nearestGap)
                (nearest, nearestGap) = (other, gap);
        }
        return nearest;
    }

    /// <summary>Soldiers march down their lane to the enemy's tower, then its base; heroes wait for orders.</summary>
    private Point? GoalOf(FieldObject unit)
    {
        if (!unit.Rule.CanMove)
            return null;
        if (unit.IsHero)
        {
            var home = map.StartOf(unit.Camp);
            // The goal is worked out anew each turn, so the hero halts as soon as it is back
            // within GuardRange, not at its start.
            bool guards = PlayerOf(unit.Camp).IsComputer && unit.Position.DistanceTo(home) > GuardRange;
            return guards ? home : null;
        }

        var enemyBase = bases[Enemy(unit.Camp)];
        FieldObject? tower = null;
        foreach (var other in units)
        {
            bool standing = other.Camp != unit.Camp && other.IsAlive && towers.Contains(other);
            // The lane is judged by the sideways gap on X alone; how far ahead the tower stands
            // plays no part.
            if (standing && (tower is null || LaneGap(unit, other) < LaneGap(unit, tower)))
                tower = other;
        }
        return (tower ?? enemyBase).Position;
    }

    private static float LaneGap(FieldObject unit, FieldObject building) =>
        MathF.Abs(building.Position.X - unit.Position.X);

    private static void WalkTo(FieldObject unit, Point goal, TickRecords records)
    {
        unit.Position = unit.Position.Towards(goal, unit.Rule.MoveSpeed / TicksPerSecond);
        // Drift is measured from the goal last told, so small shifts add up: a target moving 0.2 a
        // tick is restated on the third, at 0.6.
        bool restate = unit.ReportedWalk is not { } told || told.DistanceTo(goal) > WalkDrift;
        if (!restate && records.Info.tick - unit.ReportedAt < TicksPerSecond)
            return;
        records.Walk(unit, goal);
        unit.ReportedWalk = goal;
        unit.ReportedAt = (int)records.Info.tick;
    }

    private static void Stop(FieldObject unit, TickRecords records)
    {
        // ReportedWalk is null while the clients believe the unit stands, so calling this every
        // tick reports one halt only.
        if (unit.ReportedWalk is null)
            return;
        records.Stand(unit);
        unit.ReportedWalk = null;
    }

    private void Strike(FieldObject attacker, FieldObject target, TickRecords records)
    {
        records.Attack(attacker, target);
        // At least one tick passes between blows, even when AttackSeconds rounds to none.
        attacker.ReadyAt = Tick + Math.Max(1, (int)MathF.Round(attacker.Rule.AttackSeconds * TicksPerSecond));
        if (attacker.Rule.BulletId > 0 && rules.Bullets.TryGetValue(attacker.Rule.BulletId, out var rule))
        {
            var bullet = new Bullet(++lastBulletId, rule, attacker, target, attacker.Rule.Attack);
            bullets.Add(bullet);
            records.Fire(bullet);
        }
        else
            Hit(target, attacker.Rule.Attack, attacker.Id, attacker.Owner, records);
    }

    private void FlyBullets(TickRecords records)
    {
        for (int index = 0; index < bullets.Count; index++)
        {
            var bullet = bullets[index];
            // The aim follows a living target; once it falls, the bullet flies on to the last
            // place aimed at.
            if (bullet.Target.IsAlive)
                bullet.Aim = bullet.Target.Position;
            bullet.Position = bullet.Position.Towards(bullet.Aim, bullet.Rule.Speed / TicksPerSecond);
            if (bullet.Position != bullet.Aim)
                continue;

            records.Land(bullet);
            if (bullet.Rule.Splash > 0)
                HitAround(
                    bullet.Shooter.Camp,
                    bullet.Aim,
                    bullet.Rule.Splash,
                    bullet.Damage,
                    1,
                    bullet.Shooter,
                    records
                );
            else if (bullet.Target.IsAlive)
                Hit(bullet.Target, bullet.Damage, bullet.Shooter.Id, bullet.Shooter.Owner, records);
            // Stepping the index back keeps the bullet that slides into this place from being
            // skipped.
            bullets.RemoveAt(index--);
        }
    }

    private void LandStrikes(TickRecords records)
    {
        for (int index = 0; index < strikes.Count; index++)
        {
            var strike = strikes[index];
            if (strike.LandsAt > Tick)
                continue;
            strikes.RemoveAt(index--);
            // Null when the caster has been buried meanwhile; the damage then goes to the owner of
            // the strike's camp.
            var caster = Find(strike.CasterId);
            // A strike with a target hits it wherever it stands now, and BuildingShare does not
            // apply.
            if (strike.Target is { } target)
                Hit(target, strike.Rule.Damage, strike.CasterId, OwnerOf(strike.Camp), records);
            else
                HitAround(
                    strike.Camp,
                    strike.Point,
                    strike.Rule.Radius,
                    strike.Rule.Damage,
                    strike.Rule.BuildingShare,
                    caster,
                    records
                );
            if (caster is not null)
                records.SkillState(caster, strike.Rule.Id, starts: false, caster.SkillReadyAt);
            if (strike.Rule.StunSeconds > 0)
                Stun(strike, records);
        }
    }

    private void Stun(Strike strike, TickRecords records)
    {
        int until = Tick + (int)(strike.Rule.StunSeconds * TicksPerSecond);
        foreach (var unit in units)
        {
            if (
                unit.Camp == strike.Camp
                || unit.IsBuilding
                || !unit.IsAlive
                || !IsWithin(unit, strike.Point, strike.Rule.Radius)
            )
                continue;
            // Without its order, a stunned hero does not resume the old walk when the stun ends.
            unit.StunnedUntil = until;
            unit.Order = null;
            Stop(unit, records);
        }
    }

    private void HitAround(
        Camp camp,
        Point point,
        float radius,
        long damage,
        float buildingShare,
        FieldObject? dealer,
        TickRecords records
    )
    {
        foreach (var unit in units)
        {
            if (unit.Camp == camp || !unit.IsAlive || IsUntouchable(unit) || !IsWithin(unit, point, radius))
                continue;
            // The share is cut to a whole number: 50 at 0.25 deals 12.
            long dealt = unit.IsBuilding ? (long)(damage * buildingShare) : damage;
            Hit(unit, dealt, dealer?.Id ?? 0, dealer?.Owner ?? OwnerOf(camp), records);
        }
    }

    /// <summary>
    /// Searches the field only: a unit that fell this tick is found until Bury removes it, so
    /// callers that need a living one check IsAlive.
    /// </summary>
    private FieldObject? Find(uint id)
    {
        foreach (var unit in units)
        {
            if (unit.Id == id)
                return unit;
        }
        return null;
    }

    /// <summary>
    /// Measured to the unit's rim: at distance 3.4 with a ModelRadius of 0.5, a unit is within a
    /// radius of 3.
    /// </summary>
    private static bool IsWithin(FieldObject unit, Point point, float radius) =>
        unit.Position.DistanceTo(point) - unit.Rule.ModelRadius <= radius;

    /// <summary>
    /// Leaves a fallen victim in units, because callers are looping over that list; Bury removes it
    /// later. Blows on the fallen return early, so a death is handled once.
    /// </summary>
    private void Hit(FieldObject victim, long damage, uint source, ulong dealer, TickRecords records)
    {
        if (!victim.IsAlive || damage <= 0)
            return;
        victim.Hp = Math.Max(0, victim.Hp - damage);
        // Each blow overwrites this, so Bury credits a hero's fall to the last dealer, or to
        // nobody when it is 0.
        victim.LastHitBy = dealer;
        victim.HomeAt = 0;
        records.Damage(victim, damage, source);
        if (!victim.IsAlive)
            FellTurretOf(victim, records);
        if (dealer == 0 || dealer == victim.Owner)
            return;
        var tally = TallyOf(dealer);
        // The whole blow counts, not just the Hp lost: 50 against a victim with 30 left adds 50.
        tally.Damage += damage;
        if (victim == bases[victim.Camp])
            tally.BaseDamage += damage;
    }
}
