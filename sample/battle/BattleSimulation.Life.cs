/*
 * Handles wear, healing, death, return and the end of the battle. Hit only brings Hp to 0; Bury
 * then takes the unit out of units and parks heroes in fallenHeroes, from where Revive puts the
 * same object back when its time comes. CheckEnd reads bases and towers, which keep their fallen
 * buildings, so it can judge them after Bury. Every ending goes through End, where the first one
 * stands.
 */
namespace Orvane.Sample.Battle;

public sealed partial class BattleSimulation
{
    private void WearAndHeal(TickRecords records)
    {
        if (Tick % TicksPerSecond != 0)
            return;
        foreach (var unit in units)
        {
            // Wear passes dealer 0, so no player is credited. A loss below 1 is cut to 0, which
            // Hit ignores.
            if (unit.Rule.HpLossPerSecond > 0)
                Hit(unit, (long)unit.Rule.HpLossPerSecond, unit.Id, 0, records);
            else if (unit.IsHero && unit.IsAlive && unit.Hp < unit.Rule.MaxHp && IsHome(unit))
            {
                // Healing stops at MaxHp: with 980 of 1000 and a BaseHeal of 50, the hero gains
                // 20.
                long amount = Math.Min((long)rules.BaseHeal, unit.Rule.MaxHp - unit.Hp);
                unit.Hp += amount;
                records.Heal(unit, amount);
            }
        }
    }

    private bool IsHome(FieldObject hero)
    {
        var home = bases[hero.Camp];
        return home.IsAlive && hero.GapTo(home) <= rules.BaseHealDistance;
    }

    /// <summary>Takes the fallen off the field; heroes wait to come back.</summary>
    private void Bury(TickRecords records)
    {
        for (int index = 0; index < units.Count; index++)
        {
            var unit = units[index];
            if (unit.IsAlive)
                continue;
            units.RemoveAt(index--);
            if (!unit.IsHero)
                continue;
            int reviveTicks = (int)(rules.HeroReviveSeconds * TicksPerSecond);
            unit.ReviveAt = Tick + reviveTicks;
            fallenHeroes.Add(unit);
            TallyOf(unit.Owner).HeroDeaths++;
            if (unit.LastHitBy != 0)
                TallyOf(unit.LastHitBy).HeroKills++;
            // The time told comes from the whole ticks, so it agrees with ReviveAt: 5.25 seconds
            // at 10 ticks a second is 52 ticks, told as 5200.
            records.HeroFell(unit, unit.LastHitBy, reviveTicks * 1000 / TicksPerSecond);
        }
    }

    /// <summary>
    /// Clears what the hero was doing when it fell. ReadyAt, SkillReadyAt and BackHomeReadyAt stay,
    /// so cool-downs run on through death.
    /// </summary>
    private void Revive(TickRecords records)
    {
        for (int index = 0; index < fallenHeroes.Count; index++)
        {
            var hero = fallenHeroes[index];
            if (hero.ReviveAt > Tick)
                continue;
            fallenHeroes.RemoveAt(index--);
            hero.Hp = hero.Rule.MaxHp;
            hero.Position = map.StartOf(hero.Camp);
            (hero.Target, hero.Order, hero.ReportedWalk, hero.StunnedUntil, hero.Chases) = (null, null, null, 0, false);
            units.Add(hero);
            records.Enter(hero, revived: true);
        }
    }

    private void CheckEnd()
    {
        // Bases come before the clock, so one that falls on the last tick decides the battle, not
        // the tower count.
        foreach (var (camp, building) in bases)
        {
            if (!building.IsAlive)
                End(Enemy(camp), BattleEndCause.BaseFell);
        }
        if (!IsOver && Tick >= LastTick)
        {
            var (winner, cause) = WinnerOnTime();
            End(winner, cause);
        }
    }

    /// <summary>The player gives the battle up: the other side wins it at once. Nothing changes once it is over.</summary>
    public void Surrender(ulong userId) => End(Enemy(PlayerOf(userId).Camp), BattleEndCause.GaveUp);

    private void End(Camp? winner, string cause)
    {
        if (IsOver)
            return;
        (IsOver, Winner, EndCause) = (true, winner, cause);
    }

    /// <summary>When the clock runs out, the camp with more towers standing wins, then the one whose base is hurt less.</summary>
    private (Camp? Winner, string Cause) WinnerOnTime()
    {
        int Standing(Camp camp) => towers.Count(tower => tower.Camp == camp && tower.IsAlive);
        // A share rather than raw Hp, so bases with different MaxHp compare fairly: 900 of 1000
        // beats 1000 of 2000.
        float BaseShare(Camp camp) => (float)bases[camp].Hp / bases[camp].Rule.MaxHp;

        int towersAhead = Standing(Camp.Blue) - Standing(Camp.Red);
        if (towersAhead != 0)
            return (towersAhead > 0 ? Camp.Blue : Camp.Red, BattleEndCause.Towers);
        float baseAhead = BaseShare(Camp.Blue) - BaseShare(Camp.Red);
        return baseAhead == 0
            ? (null, BattleEndCause.Even)
            : (baseAhead > 0 ? Camp.Blue : Camp.Red, BattleEndCause.BaseHurt);
    }
}
