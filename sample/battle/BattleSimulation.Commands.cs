namespace Orvane.Sample.Battle;

public sealed partial class BattleSimulation
{
    /// <summary>Sends the player's hero to a point, which it walks to without fighting.</summary>
    public int Move(ulong userId, Point point)
    {
        if (IsOver || !point.IsFinite || PlayerOf(userId).Hero is not { IsAlive: true } hero)
            return CardResult.Refused;
        EndChase(hero, next);
        hero.Order = Clamp(point);
        hero.Target = null;
        hero.HomeAt = 0;
        return CardResult.Done;
    }

    /// <summary>Sets the player's hero on an enemy, which it chases until one of them falls or it is told otherwise.</summary>
    public int Trace(ulong userId, uint targetId)
    {
        if (IsOver || PlayerOf(userId).Hero is not { IsAlive: true } hero)
            return CardResult.Refused;
        if (Find(targetId) is not { IsAlive: true } target || target.Camp == hero.Camp || IsUntouchable(target))
            return CardResult.Refused;
        hero.Order = null;
        hero.Target = target;
        hero.Chases = true;
        hero.HomeAt = 0;
        next.Trace(hero, target, starts: true);
        return CardResult.Done;
    }

    /// <summary>
    /// Casts the hero's skill at an object that stands, or, when the request names none, at the point. A request that
    /// names an object no longer standing, or one that never stood, is refused: its point need not be where the player
    /// aimed, and an agent's request carries none.
    /// </summary>
    public int UseSkill(ulong userId, uint targetId, Point point)
    {
        if (targetId == 0)
            return UseSkill(userId, point);
        if (Find(targetId) is not { IsAlive: true } target)
            return IsOver ? CardResult.Refused : CardResult.WrongPlace;
        return UseSkill(userId, target.Position);
    }

    /// <summary>Casts the hero's skill at a point, or as near to it as the skill reaches.</summary>
    public int UseSkill(ulong userId, Point point)
    {
        if (IsOver || !point.IsFinite || PlayerOf(userId).Hero is not { IsAlive: true } hero)
            return CardResult.Refused;
        if (Tick < hero.SkillReadyAt)
            return CardResult.Refused;
        if (!rules.Skills.TryGetValue(hero.Rule.ActiveSkill, out var skill))
            return CardResult.Refused;

        var aim = skill.ReleaseRange > 0 ? hero.Position.Towards(point, skill.ReleaseRange) : point;
        hero.SkillReadyAt = Tick + 1 + (int)(skill.Cooldown * TicksPerSecond);
        hero.Order = null;
        hero.HomeAt = 0;
        hero.StunnedUntil = Math.Max(hero.StunnedUntil, LandingOf(skill));
        next.Cast(hero, skill.Id, aim);
        next.SkillState(hero, skill.Id, starts: true, hero.SkillReadyAt);
        Cast(new Strike(skill, hero.Camp, hero.Id, aim, LandingOf(skill)));
        return CardResult.Done;
    }

    /// <summary>
    /// Sends the player's hero home: it stands still for a few seconds and is then at its start. An order, a skill or a
    /// blow on the way keeps it where it is; once sent, it may be sent again only after a cool-down.
    /// </summary>
    public int BackHome(ulong userId)
    {
        if (IsOver || PlayerOf(userId).Hero is not { IsAlive: true } hero)
            return CardResult.Refused;
        if (hero.HomeAt != 0 || Tick < hero.BackHomeReadyAt)
            return CardResult.Refused;
        EndChase(hero, next);
        (hero.Order, hero.Target) = (null, null);
        Stop(hero, next);
        hero.HomeAt = Tick + 1 + (int)MathF.Round(rules.BackHomeSeconds * TicksPerSecond);
        hero.BackHomeReadyAt = Tick + 1 + (int)MathF.Round(rules.BackHomeCooldownSeconds * TicksPerSecond);
        next.BackHome(userId);
        return CardResult.Done;
    }

    /// <summary>Puts the heroes whose way home is over at their start.</summary>
    private void ArriveHome(TickRecords records)
    {
        foreach (var hero in units)
        {
            if (hero.HomeAt == 0 || hero.HomeAt > Tick || !hero.IsAlive)
                continue;
            hero.HomeAt = 0;
            hero.Position = map.StartOf(hero.Camp);
            hero.ReportedWalk = null;
            records.Enter(hero);
        }
    }

    /// <summary>Puts a unit where an outside collision pass has pushed it. Buildings stay.</summary>
    public void Reposition(uint id, Point point)
    {
        if (point.IsFinite && Find(id) is { IsBuilding: false } unit)
            unit.Position = Clamp(point);
    }

    private static void EndChase(FieldObject hero, TickRecords records)
    {
        if (!hero.Chases)
            return;
        hero.Chases = false;
        if (hero.Target is { } target)
            records.Trace(hero, target, starts: false);
    }

    private int LandingOf(SkillRule skill) => Tick + 1 + (int)MathF.Round(skill.Delay * TicksPerSecond);

    private void Cast(Strike strike)
    {
        const int lingerMilliseconds = 600;
        strikes.Add(strike);
        next.AreaEffect(strike, (int)(strike.Rule.Delay * 1000) + lingerMilliseconds);
    }

    private Point Clamp(Point point) =>
        new(Math.Clamp(point.X, map.Left, map.Right), Math.Clamp(point.Z, map.Bottom, map.Top));
}
