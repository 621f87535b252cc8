/*
 * Routes status records to the scripts or to the unit they name. The class implements
 * IBattleStatusEffects and passes itself to StatusPlayback.Apply, so that effects reaching beyond
 * the unit come back here and go on to events, scripts and the campaign. Units at zero hit points
 * are gathered in stateChangeUnitList, which PlayStatuses empties beforehand and settles
 * afterwards.
 */
using battle;
using static GameLogic.EventCenter;

namespace GameLogic;

public sealed partial class TickRecordDispatch : IBattleStatusEffects
{
    public void OnTickStatus(StatusInfo info)
    {
        // These two statuses are sorted out first because they need no unit; a lookup by their
        // object id could log a false error.
        if ((Status)info.status == Status.kRVBUseCard)
            Scripts.BrocastToLua(ScriptEvent.RedVsBlueCardUsed, (int)info.object_id, ToInt(info.change_value));
        else if ((Status)info.status == Status.kRogueSummon)
            OnRogueSummon(info);
        else if (FindUnitFor(info).OrNull() is { } unit)
            ApplyStatus(unit, info);
    }

    private void OnRogueSummon(StatusInfo info)
    {
        int kind = ToInt(info.change_value);
        if (kind == (int)RogueSummonNotify.kSendPos)
        {
            Instance.DispatchEvent(EventCode.SurvivorBossShowPoint, info);
            CampaignAgent.SetBossLimitRect(info);
        }
        else if (kind == (int)RogueSummonNotify.kSendMassive)
        {
            Instance.DispatchEvent(EventCode.SurvivorMassiveNotify);
        }

        // Sent for any kind of summon, after the kinds that the client also handles itself.
        Scripts.BrocastToLua(ScriptEvent.RogueSummon, kind, ToInt(info.cur_value), ToInt(info.max_value));
    }

    /// <summary>
    /// A missing entity and one that is no unit are logged differently, but both return null and
    /// the status is dropped.
    /// </summary>
    private UnitAgent? FindUnitFor(StatusInfo info)
    {
        var entity = CampaignAgent.GetEntityByID((int)info.object_id);
        if (entity == null)
        {
            LogTickError(TickRecords.StatusEntityMissing(info));
        }
        else if (entity is not UnitAgent)
        {
            LOG.Error(TickRecords.NotAUnit(info, entity));
        }

        return entity as UnitAgent;
    }

    private void ApplyStatus(UnitAgent unit, StatusInfo info)
    {
        if (!StatusPlayback.Apply(unit, info, StatusScale.Battle, CampaignAgent.HostPlayerCampType, this))
        {
            LogTickError(TickRecords.UnhandledStatus(info, unit));
        }

        // Checked after each status, even an unhandled one. The set lets a unit with several
        // statuses in a tick into the list once, while the list keeps the order.
        if (!unit.HpHasBeenZero)
            unit.ResetRebirthData();
        else if (stateChangeUnits.Add(unit))
            stateChangeUnitList.Add(unit);
    }

    bool IBattleStatusEffects.UsesClientCollisionPositions => CampaignAgent.UseClientCollisionPos;

    /// <summary>
    /// Other units, and heroes without an invisibility component, raise no event.
    /// </summary>
    void IBattleStatusEffects.OnStealthShown(UnitAgent unit)
    {
        if (unit is HeroAgent && unit.UnitInvisiblity.OrNull() != null)
            Instance.DispatchEvent(EventCode.HeroInvisibilityChange, unit);
    }

    void IBattleStatusEffects.OnCardUseAllowed(UnitAgent unit, bool isAllowed) =>
        Scripts.BrocastToLua(ScriptEvent.CardUseAllowed, unit.OwnerPlayerUserId, isAllowed);

    void IBattleStatusEffects.OnIntensified(UnitAgent unit, bool isOn)
    {
        if (unit == CampaignAgent.HostHero)
            Scripts.BrocastToLua(ScriptEvent.HostHeroIntensified, isOn);
    }

    /// <summary>
    /// Without reinforcement data the upgrade is ignored.
    /// </summary>
    void IBattleStatusEffects.OnObjectUpgrade(int objectId, int level) =>
        CampaignAgent.ReinforcementsData?.OnObjectUpgrade(objectId, level);

    /// <summary>An infinite value stands for "none", which the receivers know as the smallest integer.</summary>
    private static int ToInt(double value) => double.IsInfinity(value) ? int.MinValue : (int)value;
}
