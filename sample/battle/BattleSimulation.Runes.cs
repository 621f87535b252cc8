namespace Orvane.Sample.Battle;

public sealed partial class BattleSimulation
{
    /// <summary>How far beyond her own radius a hero stands in reach of a rune, as the client measures it.</summary>
    private const float RuneReach = 2.25f;

    /// <summary>The hit points that a rune moves each tick towards the one camp whose heroes stand at it.</summary>
    private const long CaptureStep = 1;

    /// <summary>The rune that stands on each crystal point of the map, by the point's place in the map's list.</summary>
    private readonly Dictionary<int, FieldObject> runes = [];

    /// <summary>
    /// At each refresh of the crystal points, a crystal point with no rune on it summons one: neutral, at half its hit
    /// points. The refreshes fall on the ticks that the client counts its crystals down to.
    /// </summary>
    private void RefreshCrystals(TickRecords records)
    {
        if (map.CrystalPoints.Count == 0 || !IsCrystalRefresh(Tick))
            return;
        for (int index = 0; index < map.CrystalPoints.Count; index++)
        {
            var (templateId, point) = map.CrystalPoints[index];
            if (runes.TryGetValue(index, out var standing) && standing.IsAlive)
                continue;
            if (!rules.Buildings.TryGetValue(templateId, out var crystal) || crystal.Summons == 0)
                continue;
            // The scale of a rune runs from red's end to blue's: above half leans to blue, below half to red.
            var rune = Add(rules.Buildings[crystal.Summons], Camp.Blue, 0, point);
            rune.Hp = rune.Rule.MaxHp / 2;
            runes[index] = rune;
            records.Enter(rune);
        }
    }

    private bool IsCrystalRefresh(int tick)
    {
        int first = rules.CrystalFirstTicks;
        int next = rules.CrystalNextTicks;
        if (first <= 0 || tick < first)
            return false;
        return tick == first || next > 0 && (tick - first) % next == 0;
    }

    /// <summary>
    /// Heroes of one camp alone at a rune move it towards their end of its scale; a rune that reaches the step before
    /// the end is taken, and its last hit points fall at once, so that it dies from that step. The capture moves its
    /// hit points without blows or heals, which the field would show as numbers.
    /// </summary>
    private void CaptureRunes(TickRecords records)
    {
        foreach (var rune in runes.Values)
        {
            if (!rune.IsAlive)
                continue;
            var (blue, red) = HeroesAt(rune);
            if (blue is null == red is null)
                continue;
            var taker = blue ?? red!;
            long end = taker == blue ? rune.Rule.MaxHp - 1 : 1;
            rune.Hp += Math.Clamp(end - rune.Hp, -CaptureStep, CaptureStep);
            records.HitPoints(rune);
            if (rune.Hp == end)
                Take(rune, taker, records);
        }
    }

    private void Take(FieldObject rune, FieldObject hero, TickRecords records)
    {
        long last = rune.Hp;
        rune.Hp = 0;
        records.Collapse(rune, last);
        var player = PlayerOf(hero.Camp);
        player.Force = Math.Min(rules.ForceLimit, player.Force + rules.RuneForce);
        spent.Add(player);
    }

    /// <summary>The first living hero of each camp within reach of the rune.</summary>
    private (FieldObject? Blue, FieldObject? Red) HeroesAt(FieldObject rune)
    {
        FieldObject? blue = null;
        FieldObject? red = null;
        foreach (var unit in units)
        {
            if (
                !unit.IsHero
                || !unit.IsAlive
                || unit.Position.DistanceTo(rune.Position) >= unit.Rule.ModelRadius + RuneReach
            )
                continue;
            if (unit.Camp == Camp.Blue)
                blue ??= unit;
            else
                red ??= unit;
        }
        return (blue, red);
    }
}
