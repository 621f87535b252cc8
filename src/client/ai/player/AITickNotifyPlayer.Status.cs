/*
 * Applies one status record of a played tick to the data control of the object it names.
 * ApplyRecords calls it after the tick's new objects are created and before its deaths are
 * handled, so an object born in this tick can already take a status. ControlOf finds the control,
 * Scale converts the record's numbers, and the switch picks the setter.
 */
using static battle.Status;

namespace GameLogic;

// The status records: each status code sets one value of the object's control; the others are ignored. The numbers
// are read on the agent's scale, where the table of the three sides says how it differs from the battle's.
public sealed partial class AITickNotifyPlayer
{
    private static StatusScale Scale => StatusScale.Agent;

    private void OnTickStatus_Data(battle.StatusInfo record)
    {
        // A record whose object has no control is dropped before any value is read.
        if (ControlOf(record.object_id) is not { } control)
            return;
        double cur = record.cur_value;
        // Serves the cases that take a whole amount; flags and speeds convert the unrounded cur
        // themselves.
        int whole = Scale.Int(cur);
        switch ((battle.Status)record.status)
        {
            case kStealth:
                control.SetIsStealth(Scale.IsOn(cur));
                break;
            case kNoUseCard:
                control.SetNoUseCard(Scale.IsOn(cur));
                break;
            case kFrozen:
                control.SetIsFrozen(Scale.IsOn(cur));
                break;
            case kTaunt:
                // The value is not read here: a taunt record sets the flag whatever cur_value
                // holds.
                control.SetIsTaunt(true);
                break;
            case kDecHp or kSelfDecHp:
                // Runs before the HP call, so the engine is handed the control before this record
                // changes it; kAddHp keeps the same order.
                Engine.UpdateObj(control, CurrTickNumber);
                control.DecHP(
                    Scale.Int(record.change_value),
                    whole,
                    record.direct_source,
                    (uint)Scale.IndirectSource(record.indirect_source)
                );
                break;
            case kAddHp:
                Engine.UpdateObj(control, CurrTickNumber);
                // Passes the record's current value, not change_value.
                control.ChangeHp(whole);
                break;
            case kChangeMoveSpeed:
                control.ChangeMoveSpeed(Scale.MoveSpeed(cur));
                break;
            case kChangeAttackSpeed:
                control.ChangeAttackSpeed(Scale.AttackSpeed(cur));
                break;
            case kAttackRadius:
                control.ChangeAttackRadius(whole);
                break;
            case kShield:
                // Shields take their amount from max_value, so whole plays no part.
                control.AddShield(Scale.Int(record.max_value));
                break;
            case kNoMove:
                control.SetNoMove(Scale.IsOn(cur));
                break;
            case kClear:
                // An object other than a hero whose agentData.HP is then 0 or less is listed for
                // removal after this tick's snapshot.
                control.ChangeHp(0);
                break;
            case kFear:
                control.SetIsFear(Scale.IsOn(cur));
                break;
            case kChangeMachine:
                control.SetIsSiege(Scale.IsOn(cur));
                break;
            // When the scale does not add special shields, the guard fails and the record falls
            // through unused.
            case kSpecialShield when Scale.AddsSpecialShield:
                control.AddSpecialShield(Scale.Int(record.max_value));
                break;
            case kCardReducePercent:
                control.NotifyCardReducePercent((float)cur);
                break;
            case kCardCurConsume:
                control.NotifyCardCost(Scale.Int(record.change_value), whole);
                break;
            case kBuildingAcce:
                control.SetBuildingSpeedUp(Scale.BuildingAcceleration(cur));
                break;
            case kAddAnger:
                control.SetCurrentAnger(whole);
                break;
            case kNoAttack:
                control.SetNoAttack(Scale.IsOn(cur));
                break;
            case kExtraBullet:
                control.SetExtraBullet(whole);
                break;
            case kAttackPower:
                control.SetAttackPower(whole);
                break;
            case kBeDamagedValue:
                control.SetBeDamagedValue(whole);
                break;
            case kAddFocus:
                control.SetFocusValue(whole);
                break;
            case kAddSeed:
                control.SetSeedResidueNum(whole);
                break;
            case kBubbleValue:
                // Both numbers go in as the record has them, without the scale.
                control.SetAbsorbHurtValue(cur, record.max_value);
                break;
        }
    }
}
