/*
 * Turns one status record into calls on its unit and, where a battle is given, on that battle's
 * effects. Apply tries the health, switch and value groups in turn and stops at the first that
 * knows the code, so a code belongs in just one group. True means that the code is known, even if
 * nothing was done; false from all three reaches the caller. Numbers pass through StatusScale
 * where battle, movie and agent read them differently. No state is kept between calls.
 */
using battle;

namespace GameLogic;

/// <summary>
/// Plays a status record on its unit, for the battle's tick player and for a card movie alike. The side's scale says
/// how its numbers read; the battle's effects beyond the unit are given only by a battle, and a movie passes none.
/// </summary>
public static class StatusPlayback
{
    /// <summary>False for a code that the side does not play, which the caller logs.</summary>
    public static bool Apply(
        UnitAgent unit,
        StatusInfo info,
        StatusScale scale,
        CampType? hostCamp,
        IBattleStatusEffects? battle
    ) =>
        ApplyHealth(unit, info, scale)
        || ApplySwitch(unit, (Status)info.status, scale.IsOn(info.cur_value), scale, hostCamp, battle)
        || ApplyValue(unit, info, scale, battle);

    /// <summary>The statuses about hit points and shields; false for any other.</summary>
    private static bool ApplyHealth(UnitAgent unit, StatusInfo info, StatusScale scale)
    {
        // Converted before the code is known, so a field that the status does not use may hold
        // anything. For a battle an infinite value arrives here as long.MinValue, which is why
        // some cases below test the raw number.
        var (change, current, maximum) = (
            scale.Long(info.change_value),
            scale.Long(info.cur_value),
            scale.Long(info.max_value)
        );
        var status = (Status)info.status;
        switch (status)
        {
            case Status.kDecHp or Status.kSelfDecHp:
                // Both kinds of damage take the same path, and only this flag tells them apart for
                // the unit.
                bool isSelfInflicted = status == Status.kSelfDecHp;
                unit.DecHP(
                    change,
                    current,
                    info.remove,
                    isSelfInflicted,
                    (int)info.direct_source,
                    scale.IndirectSource(info.indirect_source)
                );
                break;
            // A heal whose result is no number would leave a living unit at the smallest integer; it is not played.
            case Status.kAddHp when double.IsFinite(info.cur_value):
                unit.AddHP(change, current);
                break;
            // Reached only when the result is not finite; it still counts as known, so the caller
            // does not log it.
            case Status.kAddHp:
                break;
            case Status.kChangeMaxHp:
                unit.NotifyHpMax(current, maximum);
                break;
            case Status.kShield:
                // The amount travels in the maximum.
                unit.AddShield(scale.Int(info.max_value));
                break;
            // The guarded cases are tried from the top. A movie or the agent's model ends here and
            // adds the amount; only the battle's scale goes on to the next case, which sets the
            // shield.
            case Status.kSpecialShield when scale.AddsSpecialShield:
                unit.AddSpecialShield(scale.Int(info.max_value));
                break;
            // The maximum is tested after its fraction is dropped: 0.5 becomes 0 and leaves the
            // shield as it was, 1.5 becomes 1 and is set.
            case Status.kSpecialShield when double.IsFinite(info.max_value) && maximum >= 1:
                unit.SetMaxSpecialShield(maximum);
                unit.SetCurSpecialShield(current);
                break;
            // Takes the battle's unusable maximums, so that they count as played and not as an
            // unknown code.
            case Status.kSpecialShield:
                break;
            case Status.kBubbleValue:
                unit.NotifyBubbleValue(scale.Int(info.cur_value), scale.Int(info.max_value));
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
    private static bool ApplySwitch(
        UnitAgent unit,
        Status status,
        bool isOn,
        StatusScale scale,
        CampType? hostCamp,
        IBattleStatusEffects? battle
    )
    {
        // The value was already reduced to isOn by the scale: 1 and 1.9 are on, 0 and 2 are off.
        // Taunt and clear ignore it and act on each record.
        switch (status)
        {
            case Status.kStealth:
                unit.ShowStealth(isOn, hostCamp);
                // Called after the unit has been told, so the battle's reaction finds ShowStealth
                // already done.
                battle?.OnStealthShown(unit);
                break;
            case Status.kFrozen when isOn:
                unit.NotifyFreeze();
                break;
            case Status.kFrozen:
                unit.NotifyUnfreeze(true);
                break;
            case Status.kTaunt:
                unit.voidNotifyTaunt();
                break;
            case Status.kIntensify:
                // Concerns the battle alone: without one nothing happens, yet the code counts as
                // known.
                battle?.OnIntensified(unit, isOn);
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
            // A unit that is no HeroAgent gives null here, so the assignment is skipped and the
            // code still counts as played; fear below works alike.
            case Status.kImmuneSilence:
                (unit as HeroAgent).OrNull()?.IgnoreSummonRegionalLockout = isOn;
                break;
            case Status.kFear:
                (unit as HeroAgent).OrNull()?.NotifyFear(isOn);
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
            // Going under is played by all sides. Coming up is skipped only by a movie, whose
            // record falls to the empty case below.
            case Status.kUnderground when isOn || !scale.PlaysOnlyTheWayUnderground:
                unit.NotifyUndergroundMove(isOn);
                break;
            case Status.kUnderground:
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>The statuses that carry a number; false for any other.</summary>
    private static bool ApplyValue(UnitAgent unit, StatusInfo info, StatusScale scale, IBattleStatusEffects? battle)
    {
        float value = (float)info.cur_value;
        // Drops the fraction, and in a battle turns an infinite value into int.MinValue; cases
        // that need the fraction use value or a scale method.
        int whole = scale.Int(info.cur_value);
        switch ((Status)info.status)
        {
            case Status.kNoUseCard:
                // The sense is reversed: the record says whether cards are barred, the call
                // whether they are allowed. So 0 passes true, and 1 or any other whole number
                // false.
                battle?.OnCardUseAllowed(unit, whole == 0);
                break;
            case Status.kChangeMoveSpeed:
                // Comparing with true lets a missing battle through: null is not true, so a movie
                // plays the speed. Only a battle whose client collision decides the speeds skips
                // it.
                if (battle?.UsesClientCollisionPositions != true)
                    unit.NotifyMoveSpeedScaleChanged(scale.MoveSpeed(info.cur_value));
                break;
            case Status.kChangeAttackSpeed:
                // The scale settles the unit of measure: a battle's 1.5 and a movie's 150 both
                // reach the unit as 1.5.
                unit.NotifyAttackSpeedScaleChanged(scale.AttackSpeed(info.cur_value));
                break;
            case Status.kAttackRadius:
                unit.SetAttackRadius(whole);
                break;
            case Status.kCardReducePercent:
                unit.NotifyCardReducePercent(value);
                break;
            case Status.kCardCurConsume:
                unit.NotifyCardCost(scale.Int(info.change_value), whole, scale.Int(info.max_value));
                break;
            case Status.kBuildingAcce:
                // Read as a percentage on all sides: 250 gives 2.5.
                unit.NotifyBuildingAcce(scale.BuildingAcceleration(info.cur_value));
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
                unit.NotifySeedResidueValue(whole, scale.Int(info.max_value));
                break;
            // Goes to the battle by the record's own object id and leaves the unit untouched.
            // Without a battle the guard fails and the code ends as unknown, unlike kIntensify and
            // kNoUseCard, which are passed over in silence.
            case Status.kObjectUpgrade when battle is not null:
                battle.OnObjectUpgrade((int)info.object_id, whole);
                break;
            default:
                // This is the last group, so its false becomes the result of Apply.
                return false;
        }

        return true;
    }
}
