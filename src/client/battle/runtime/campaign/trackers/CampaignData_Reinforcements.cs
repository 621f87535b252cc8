/*
 * Remembers the highest level seen for each reinforcement and reports it on the fixed update.
 * OnMonsterBorn and OnObjectUpgrade only record through Track; OnEngineFixedUpdate compares each
 * card with what was last sent, so several upgrades between two updates give one report. Cards
 * outlive their units until DestroyMe, and GetFormationCardLevel can still answer for them.
 */
using battle;

namespace GameLogic;

/// <summary>Reports the levels, and the blue camp's hit points, of a red-versus-blue battle's reinforcements.</summary>
public sealed class CampaignData_Reinforcements(CampaignAgent campaignAgent) : CampaignDataInterface
{
    private const int LevelUpEffectId = 600103;
    private const float LevelUpSeconds = 1;

    /// <summary>
    /// Null if the table or the row is missing; levels are then reported without the effect.
    /// </summary>
    private readonly ArtResource.Row? upgradeLevelEffRow = DBManager.ArtResource?.getRow(LevelUpEffectId);
    private readonly Dictionary<int, FormationCardInfo> formationCardLevel = [];

    public void OnMonsterBorn(MonsterAgent monster) => Track(monster, monster.Level);

    public void OnObjectUpgrade(int entityId, int level)
    {
        if (campaignAgent.GetEntityByID<UnitAgent>(entityId).OrNull() is { } unit)
            Track(unit, level);
    }

    /// <summary>
    /// An entity that was never tracked counts as level 1.
    /// </summary>
    public int GetFormationCardLevel(int entityId) => formationCardLevel.GetValueOrDefault(entityId)?.UnitLev ?? 1;

    public void OnEngineFixedUpdate(float dt)
    {
        foreach (var (entityId, card) in formationCardLevel)
        {
            // A dead unit's agent goes back to its pool, and may by now be another unit.
            if (card.MyUnitAgent == null || card.MyUnitAgent.EntityID != entityId)
                continue;

            if (card.UnitLev != card.LastSendLev)
                ReportLevel(card);
            // LastSendHp starts at 0, so a blue unit with hit points is reported on its first
            // update.
            if (card.MyUnitAgent.CampType == CampType.kBlue && card.MyUnitAgent.HP != card.LastSendHp)
                ReportHp(card);
        }
    }

    public void DestroyMe() => formationCardLevel.Clear();

    private void Track(UnitAgent unit, int level)
    {
        // A card's level only rises. After 2, a call with 3 stores 3, and a later call with 2
        // changes nothing.
        if (!formationCardLevel.TryGetValue(unit.EntityID, out var card))
            formationCardLevel[unit.EntityID] = new FormationCardInfo { MyUnitAgent = unit, UnitLev = level };
        else if (level > card.UnitLev)
            (card.MyUnitAgent, card.UnitLev) = (unit, level);
    }

    private void ReportLevel(FormationCardInfo card)
    {
        var unit = card.MyUnitAgent;
        // Level 1 plays no effect, but it is still sent below, because LastSendLev starts at 0.
        if (card.UnitLev > 1 && upgradeLevelEffRow is { ResourceName: { } effect } art)
            unit.NotifyPlayConnectEffect(
                effect,
                "foot",
                LevelUpSeconds,
                parameter: art.ResourceParm,
                scales: art.ResourceScale
            );

        unit.NotifyLevelChanged();
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.ReinforcementLevelChanged,
            unit.EntityDataPropID,
            (int)unit.CampType,
            card.UnitLev
        );
        // Stored after the sends, so an exception before this line leaves the report due at the
        // next update.
        card.LastSendLev = card.UnitLev;
    }

    private static void ReportHp(FormationCardInfo card)
    {
        var unit = card.MyUnitAgent;
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.ReinforcementHpChanged,
            unit.EntityDataPropID,
            (double)unit.HP,
            (double)unit.MaxHP
        );
        card.LastSendHp = unit.HP;
    }

    private sealed class FormationCardInfo
    {
        public required UnitAgent MyUnitAgent;
        public int UnitLev;
        public int LastSendLev;
        public long LastSendHp;
    }
}
