/*
 * Applies one status record to the battle. OnTickStatus takes aside the two statuses that need no
 * unit and resolves the object of any other to a UnitAgent. ApplyStatus then offers the record to
 * ApplyHealth, ApplySwitch and ApplyValue in turn; each returns false for a status it does not
 * know, so the first that knows it ends the search, and a status unknown to all three is logged.
 * Amounts arrive as doubles and mostly pass through ToInt or ToLong.
 */
using battle;
using static GameLogic.EventCenter;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    /// <summary>
    /// Turns a percentage into a scale, so a move speed of 150 becomes 1.5; attack speed is passed
    /// on undivided.
    /// </summary>
    private const float Percent = 100;

    /// <summary>
    /// The first two statuses are tested before the lookup because their object id need not name a
    /// unit: looking it up could log an error and drop the record.
    /// </summary>
    public void OnTickStatus(StatusInfo info)
    {
        if ((Status)info.status == Status.kRVBUseCard)
            Scripts.BrocastToLua(ScriptEvent.RedVsBlueCardUsed, (int)info.object_id, ToInt(info.change_value));
        else if ((Status)info.status == Status.kRogueSummon)
            OnRogueSummon(info);
        else if (FindUnitFor(info) is { } unit)
            ApplyStatus(unit, info);
    }

    /// <summary>
    /// The record's change value selects the kind of notice, not an amount.
    /// </summary>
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

        // Runs for every kind, also one without a branch above, and only after the client's own
        // receivers have been told.
        Scripts.BrocastToLua(ScriptEvent.RogueSummon, kind, ToInt(info.cur_value), ToInt(info.max_value));
    }

    /// <summary>
    /// Null covers both an unknown id and an entity that is no unit. Each case is logged here, so
    /// the caller just drops the record.
    /// </summary>
    private UnitAgent? FindUnitFor(StatusInfo info)
    {
        var entity = CampaignAgent.GetEntityByID((int)info.object_id);
        if (entity is null)
        {
            LogTickError(
                $"Game Entity id = {info.object_id} has not found when tick status {info.status}, cur_value={info.cur_value}, change_value={info.change_value}, max_value={info.max_value}"
            );
        }
        else if (entity is not UnitAgent)
        {
            LOG.Error($"Game Entity id = {info.object_id} template = {entity.EntityDataPropID} is not an unit");
        }

        return entity as UnitAgent;
    }

    private void ApplyStatus(UnitAgent unit, StatusInfo info)
    {
        // Only a value that truncates to 1 is on: 1.9 is on, while 0, 2 and infinity
        // (int.MinValue) are off.
        bool isOn = ToInt(info.cur_value) == 1;
        // The || stops at the first method that returns true, so a status must be known to one
        // group only; a second case for it in a later group would never run.
        if (!(ApplyHealth(unit, info) || ApplySwitch(unit, (Status)info.status, isOn) || ApplyValue(unit, info)))
        {
            LogTickError(
                $"OnTickStatus: unhandled status, unit id = {info.object_id} template id = {unit.EntityDataPropID} status = {info.status}"
            );
        }

        // Checked after the status has been applied, so a hit that has just emptied the hit points
        // counts. The set's Add is true only for a unit it does not hold yet, which keeps the list
        // free of duplicates when several statuses hit the same unit.
        if (!unit.HpHasBeenZero)
            unit.ResetRebirthData();
        else if (stateChangeUnits.Add(unit))
            stateChangeUnitList.Add(unit);
    }

    /// <summary>The statuses about hit points and shields; false for any other.</summary>
    private static bool ApplyHealth(UnitAgent unit, StatusInfo info)
    {
        // The casts cut fractions off towards zero, so 99.9 hit points become 99.
        var (change, current, maximum) = (ToLong(info.change_value), ToLong(info.cur_value), ToLong(info.max_value));
        var status = (Status)info.status;
        switch (status)
        {
            case Status.kDecHp or Status.kSelfDecHp:
                bool isSelfInflicted = status == Status.kSelfDecHp;
                unit.DecHP(
                    change,
                    current,
                    info.remove,
                    isSelfInflicted,
                    (int)info.direct_source,
                    (int)info.indirect_source
                );
                break;
            case Status.kAddHp:
                unit.AddHP(change, current);
                break;
            case Status.kChangeMaxHp:
                unit.NotifyHpMax(current, maximum);
                break;
            case Status.kShield:
                // The amount travels in the maximum.
                unit.AddShield(ToInt(info.max_value));
                break;
            // The guard tests the raw double as well, since an infinite maximum must not become a
            // shield size. A maximum of 0.5 truncates to 0 and fails the second test.
            case Status.kSpecialShield when double.IsFinite(info.max_value) && maximum >= 1:
                unit.SetMaxSpecialShield(maximum);
                unit.SetCurSpecialShield(current);
                break;
            // Takes the records that the guard above turned down. The shield stays as it was, and
            // the true below keeps the record from being logged as unhandled.
            case Status.kSpecialShield:
                break;
            case Status.kBubbleValue:
                unit.NotifyBubbleValue(ToInt(info.cur_value), ToInt(info.max_value));
                break;
            case Status.kBeDamagedValue:
                unit.NotifyBeDamagedValue(current);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>The statuses that are on or off, or carry no value; false for any other.</summary>
    private bool ApplySwitch(UnitAgent unit, Status status, bool isOn)
    {
        switch (status)
        {
            case Status.kStealth:
                unit.ShowStealth(isOn, CampaignAgent.HostPlayerCampType);
                // Read after ShowStealth, so the check sees the state which that call leaves
                // behind.
                if (unit is HeroAgent && unit.UnitInvisiblity.OrNull() != null)
                    Instance.DispatchEvent(EventCode.HeroInvisibilityChange, unit);
                break;
            // The guarded case must stand before the plain one, which takes every other value as
            // the end of the freeze.
            case Status.kFrozen when isOn:
                unit.NotifyFreeze();
                break;
            case Status.kFrozen:
                unit.NotifyUnfreeze(true);
                break;
            // The value is ignored: a record with 0 taunts just as one with 1 does. The same holds
            // for kClear.
            case Status.kTaunt:
                unit.voidNotifyTaunt();
                break;
            case Status.kIntensify:
                // For any other unit the status does nothing but still counts as handled, so it is
                // not logged.
                if (unit == CampaignAgent.HostHero)
                    Scripts.BrocastToLua(ScriptEvent.HostHeroIntensified, isOn);
                break;
            case Status.kNoMove:
                unit.NotifyNoMove(isOn);
                break;
            case Status.kNoAttack:
                unit.NotifyNoAttack(isOn);
                break;
            case Status.kClear:
                unit.NotifyClear();
                break;
            // On a unit that is no hero the cast gives null and the assignment is skipped; the
            // status still counts as handled. Fear works the same way.
            case Status.kImmuneSilence:
                (unit as HeroAgent)?.IgnoreSummonRegionalLockout = isOn;
                break;
            case Status.kFear:
                (unit as HeroAgent)?.NotifyFear(isOn);
                break;
            case Status.kStoreUp:
                unit.isJump = isOn;
                break;
            case Status.kChangeMachine:
                unit.NotifyChangeMachine(isOn);
                break;
            case Status.kEgged:
                unit.NotifyEgged(isOn);
                break;
            case Status.kUnderground:
                unit.NotifyUndergroundMove(isOn);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>The statuses that carry a number; false for any other.</summary>
    private bool ApplyValue(UnitAgent unit, StatusInfo info)
    {
        // An infinite value stays infinite as a float, while the whole number below turns it into
        // int.MinValue, so the two differ in more than their fraction.
        float value = (float)info.cur_value;
        int whole = ToInt(info.cur_value);
        switch ((Status)info.status)
        {
            case Status.kNoUseCard:
                // The scripts are told whether cards are allowed, the reverse of the status: 0
                // gives true, 1 gives false.
                Scripts.BrocastToLua(ScriptEvent.CardUseAllowed, unit.OwnerPlayerUserId, whole == 0);
                break;
            case Status.kChangeMoveSpeed:
                // When the client's own collision positions are in use, the speed is dropped but
                // the status still counts as handled.
                if (!CampaignAgent.UseClientCollisionPos)
                    unit.NotifyMoveSpeedScaleChanged(value / Percent);
                break;
            case Status.kChangeAttackSpeed:
                unit.NotifyAttackSpeedScaleChanged(value);
                break;
            case Status.kAttackRadius:
                unit.SetAttackRadius(whole);
                break;
            case Status.kCardReducePercent:
                unit.NotifyCardReducePercent(value);
                break;
            case Status.kCardCurConsume:
                unit.NotifyCardCost(ToInt(info.change_value), whole, ToInt(info.max_value));
                break;
            case Status.kBuildingAcce:
                unit.NotifyBuildingAcce(value / Percent);
                break;
            case Status.kAddAnger:
                unit.NotifyAddAnger(value);
                break;
            case Status.kExtraBullet:
                unit.NotifyExtraBulletNum(whole);
                break;
            case Status.kAttackPower:
                unit.NotifyAttackPower(whole);
                break;
            case Status.kAddFocus:
                unit.NotifyFocusValue(whole);
                break;
            case Status.kAddSeed:
                unit.NotifySeedResidueValue(whole, ToInt(info.max_value));
                break;
            case Status.kObjectUpgrade:
                // The unit itself is not used, yet the record gets here only if its object id
                // resolved to one.
                CampaignAgent.ReinforcementsData?.OnObjectUpgrade((int)info.object_id, whole);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>An infinite value stands for "none", which the receivers know as the smallest integer.</summary>
    private static int ToInt(double value) => double.IsInfinity(value) ? int.MinValue : (int)value;

    /// <summary>
    /// The 64-bit twin of ToInt, used for hit points and shields; infinity of either sign becomes
    /// long.MinValue.
    /// </summary>
    private static long ToLong(double value) => double.IsInfinity(value) ? long.MinValue : (long)value;
}
