namespace Orvane.Sample.Battle;

/// <summary>Plays a side without a person: it saves for a card of its choice, then plays it on its own half.</summary>
internal sealed class ComputerPlayer(BattleSimulation battle, Player player, SeededRandom random)
{
    /// <summary>It thinks twice a second.</summary>
    private const int ThinkingTicks = 15;

    /// <summary>A skill is worth its force only on enemies this near to the computer's base.</summary>
    private const float DangerRange = 22;

    /// <summary>Its hero's skill is cast only on at least so many enemies.</summary>
    private const int SkillCrowd = 2;

    private int wanted;

    /// <summary>The tick before which it plays no card: the rest after its last one, or at the start.</summary>
    private int restUntil = RestTicks(battle);

    public void Play()
    {
        if (battle.Tick % ThinkingTicks != 0)
            return;
        CastSkill();
        if (battle.Tick < restUntil)
            return;
        if (wanted < 1)
            wanted = 1 + random.Next(player.Hand.Length);

        var card = battle.Rules.Cards[player.Hand[wanted - 1]];
        if (player.Force < card.Cost)
            return;
        var point = card.Kind == CardKind.Skill ? Threat() : Deployment();
        if (point is { } chosen && battle.UseCard(player.UserId, card.Id, wanted, chosen).Result == CardResult.Done)
            restUntil = battle.Tick + RestTicks(battle);
        wanted = 0;
    }

    private static int RestTicks(BattleSimulation battle) =>
        (int)(battle.Setup.ComputerRestSeconds * BattleSimulation.TicksPerSecond);

    private void CastSkill()
    {
        if (player.Hero is not { IsAlive: true } hero || battle.Tick < hero.SkillReadyAt)
            return;
        if (!battle.Rules.Skills.TryGetValue(hero.Rule.ActiveSkill, out var skill))
            return;
        foreach (var unit in battle.Field)
        {
            bool reachable =
                unit.Camp != player.Camp
                && unit.IsAlive
                && hero.Position.DistanceTo(unit.Position) <= skill.ReleaseRange;
            if (reachable && CrowdAround(unit.Position, skill.Radius) >= SkillCrowd)
            {
                battle.UseSkill(player.UserId, unit.Position);
                return;
            }
        }
    }

    private int CrowdAround(Point point, float radius)
    {
        int crowd = 0;
        foreach (var unit in battle.Field)
        {
            if (
                unit.Camp != player.Camp
                && unit.IsAlive
                && !unit.IsBuilding
                && unit.Position.DistanceTo(point) <= radius
            )
                crowd++;
        }
        return crowd;
    }

    private Point Deployment()
    {
        var map = battle.Map;
        float x = random.Next(2) == 0 ? map.Left + random.Between(4, 8) : map.Right - random.Between(4, 8);
        float depth = random.Between(4, 8);
        return new Point(x, player.Camp == Camp.Red ? map.Middle + depth : map.Middle - depth);
    }

    /// <summary>The enemy unit nearest to home, if one comes near enough.</summary>
    private Point? Threat()
    {
        var home = battle.Map.StartOf(player.Camp);
        FieldObject? nearest = null;
        foreach (var unit in battle.Field)
        {
            bool candidate = unit.Camp != player.Camp && !unit.IsBuilding && unit.IsAlive;
            if (candidate && (nearest is null || unit.Position.DistanceTo(home) < nearest.Position.DistanceTo(home)))
                nearest = unit;
        }
        return nearest is not null && nearest.Position.DistanceTo(home) <= DangerRange ? nearest.Position : null;
    }
}
