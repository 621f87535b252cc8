/*
 * Keeps one player's battle figures and weighs them into a score. SetValue overwrites figures with
 * the server's totals, while SetTroops adds or subtracts one unit's cost, so each birth and each
 * death has to be passed in once. Both send changes to Lua through Report under playerId, which
 * therefore has to be set before the first update. The scores are computed on each read.
 */
namespace GameLogic;

/// <summary>A player's statistics in a battle, and the score that they add up to.</summary>
public sealed class BattleRecount(CampaignAgent campaign)
{
    /// <summary>
    /// The weights are read once per instance. Without the config table a weight is 0, and its part
    /// drops out of the score.
    /// </summary>
    private readonly float BattleScoreDamage = Weight("BattleScoreDamage");
    private readonly float BattleScoreBuildingDamage = Weight("BattleScoreBuildingDamage");
    private readonly float BattleScoreCurrentUnit = Weight("BattleScoreCurrentUnit");
    private readonly float BattleScoreKill = Weight("BattleScoreKill");
    private readonly float BattleScoreDamaged = Weight("BattleScoreDamaged");

    public CampaignAgent campaignAgent { get; } = campaign;
    public ulong playerId { get; set; }
    public float unitDamage { get; private set; }
    public float unitDamage_Show { get; private set; }
    public float buildDamage { get; private set; }
    public int killHero { get; private set; }
    public uint beDamagedValue { get; private set; }

    /// <summary>The cost of the player's living units.</summary>
    public float troops { get; private set; }

    public float killHero_Score => BattleScoreKill * killHero;
    public float unitDamage_Score => BattleScoreDamage * unitDamage;
    public float buildDamage_Score => BattleScoreBuildingDamage * buildDamage;
    public float beDamagedValue_Score => BattleScoreDamaged * beDamagedValue;
    public float troops_Score => BattleScoreCurrentUnit * troops;

    /// <summary>Takes the server's figures, and tells the scripts of those that have changed.</summary>
    public void SetValue(battle.StationInfo station)
    {
        // This figure feeds the score and is stored without an event; the scripts hear of
        // unitDamage_Show instead.
        unitDamage = station.damaged_unit_score;
        unitDamage_Show = Report(ScriptEvent.UnitDamageChanged, unitDamage_Show, (float)station.damaged_unit);
        killHero = Report(ScriptEvent.HeroKillsChanged, killHero, (int)station.kill_hero_cnt);
        buildDamage = Report(ScriptEvent.BuildingDamageChanged, buildDamage, (float)station.damaged_base_score);
        beDamagedValue = Report(ScriptEvent.DamageTakenChanged, beDamagedValue, (uint)station.be_damaged_score);
    }

    public void SetTroops(GameEntityAgent unit, bool isDead)
    {
        // A null cost fails this pattern just as 0 does, and troops stays as it is. A unit of cost
        // 5 takes troops from 30 to 35, and its death takes it back to 30 if its level is still
        // the same.
        if (CostOf(unit) is > 0 and float cost)
            troops = Report(ScriptEvent.TroopsChanged, troops, isDead ? troops - cost : troops + cost);
    }

    public float GetMVPScore() =>
        killHero_Score + unitDamage_Score + buildDamage_Score + beDamagedValue_Score + troops_Score;

    private static float Weight(string key) => DBManager.TransBattleConfig?.GetVal_float(key) ?? 0;

    /// <summary>
    /// The cost is that of the unit's level at the time of the call. Other kinds of unit, and a
    /// missing row or level entry, give null.
    /// </summary>
    private static float? CostOf(GameEntityAgent unit) =>
        unit switch
        {
            BuildingAgent { buildingDbData: { } row, Level: var level } => GameEntityBuilder
                .EntryForLevel(row.LevelRow, level)
                ?.ForceCost,
            MonsterAgent { MonsterDbData: { } row, Level: var level } => GameEntityBuilder
                .EntryForLevel(row.LevelRow, level)
                ?.MonsterCost,
            _ => null,
        };

    private T Report<T>(int scriptEvent, T previous, T value)
        where T : IEquatable<T>
    {
        // The event goes out before the caller stores the result, so code that runs during the
        // broadcast still reads the old property; the new value is in the argument.
        if (!value.Equals(previous))
            LuaEventCenter.Instance.BrocastToLua(scriptEvent, playerId, value);
        return value;
    }
}
