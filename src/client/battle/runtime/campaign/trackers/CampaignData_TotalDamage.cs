/*
 * Adds up damage per card or hero skill and tells Lua when a total reaches the next configured
 * percentage of the other camp's maximum hit points. EventUnderAttack only sums; the fixed update
 * compares and reports. Damage that arrives before SetMaxHpData is kept and counts once the
 * maximums are known.
 */
using battle;
using static GameLogic.UnitAgent;

namespace GameLogic;

/// <summary>Sums the damage of each card and skill, and reports when it passes a share of the other camp's hit points.</summary>
public sealed class CampaignData_TotalDamage : CampaignDataInterface
{
    /// <summary>
    /// Percentages in ascending order: the scan stops at the first one that is not reached. Without
    /// the config nothing is reported.
    /// </summary>
    private readonly int[] CardDamageShow = DBManager.TransBattleConfig?.GetVal_intArray("CardDamageShow") ?? [];
    private readonly Dictionary<int, TotalDamageInfo> totalDamageInfoList = [];

    public long blueCampMaxHP { get; private set; }
    public long redCampMaxHP { get; private set; }

    public void SetMaxHpData(long blueMaxHP, long redMaxHP) => (blueCampMaxHP, redCampMaxHP) = (blueMaxHP, redMaxHP);

    public long GetRedMaxHP() => redCampMaxHP;

    public void EventUnderAttack(UnitAgent? unit, UnitRecord? attacker, int directSourceId, long damageVal)
    {
        if (
            unit == null
            || attacker is null
            || unit.CampType == CampType.kNeutral
            || unit.CampType == attacker.CampType
        )
            return;

        // A skill gets its own total only if a hero used it. Other damage goes to the attacker's
        // template id, so units of one template share a total.
        int key = directSourceId > SkillSourceBase && attacker.IsHeroAgent ? directSourceId : attacker.EntityDataPropID;
        if (!totalDamageInfoList.TryGetValue(key, out var source))
        {
            totalDamageInfoList[key] = source =
                key > SkillSourceBase
                    ? new TotalDamageInfo(attacker.CampType, key - SkillSourceBase, CardType.Skill)
                    : new TotalDamageInfo(attacker.CampType, key, CardType.Unit);
        }

        source.TotalDamage += damageVal;
    }

    public void OnEngineFixedUpdate(float dt)
    {
        foreach (var source in totalDamageInfoList.Values)
        {
            long referenceHp = source.MyCampType == CampType.kBlue ? redCampMaxHP : blueCampMaxHP;
            // The zero check avoids a division by zero. The division rounds down: 299 damage
            // against 1000 hit points is 29 percent, so a step of 30 still waits.
            if (referenceHp != 0)
                ReportPassedSteps(source, currentPercent: source.TotalDamage * 100 / referenceHp);
        }
    }

    public void DestroyMe() => totalDamageInfoList.Clear();

    private void ReportPassedSteps(TotalDamageInfo source, long currentPercent)
    {
        // One update may pass several steps. With steps 10, 20 and 30 and a share of 25, indexes 0
        // and 1 are reported, and the next scan starts at 2.
        for (int i = source.LastPercentIdx + 1; i < CardDamageShow.Length && currentPercent >= CardDamageShow[i]; i++)
        {
            LuaEventCenter.Instance.BrocastEach(
                ScriptEvent.DamageShareStep,
                ((int)source.MyCampType, (int)source.DirectCardType, source.DirectId, CardDamageShow[i])
            );
            source.LastPercentIdx = i;
        }
    }

    private sealed record TotalDamageInfo(CampType MyCampType, int DirectId, CardType DirectCardType)
    {
        public long TotalDamage;
        /// <summary>
        /// With -1 the first scan starts at index 0.
        /// </summary>
        public int LastPercentIdx = -1;
    }
}
