using static battle.Status;

namespace GameLogic;

// The status records: each status code sets one value of the object's control; the others are ignored.
public sealed partial class AITickNotifyPlayer
{
    private void OnTickStatus_Data(battle.StatusInfo record)
    {
        if (ControlOf(record.object_id) is not { } control)
            return;
        double cur = record.cur_value;
        switch ((battle.Status)record.status)
        {
            case kStealth:
                control.SetIsStealth(IsOn(cur));
                break;
            case kNoUseCard:
                control.SetNoUseCard(IsOn(cur));
                break;
            case kFrozen:
                control.SetIsFrozen(IsOn(cur));
                break;
            case kTaunt:
                control.SetIsTaunt(true);
                break;
            case kDecHp or kSelfDecHp:
                Engine.UpdateObj(control, CurrTickNumber);
                control.DecHP((int)record.change_value, (int)cur, record.direct_source, record.indirect_source);
                break;
            case kAddHp:
                Engine.UpdateObj(control, CurrTickNumber);
                control.ChangeHp((int)cur);
                break;
            case kChangeMoveSpeed:
                control.ChangeMoveSpeed((float)(cur * 0.01));
                break;
            case kChangeAttackSpeed:
                control.ChangeAttackSpeed((float)(cur * 0.01));
                break;
            case kAttackRadius:
                control.ChangeAttackRadius((int)cur);
                break;
            case kShield:
                control.AddShield((int)record.max_value);
                break;
            case kNoMove:
                control.SetNoMove(IsOn(cur));
                break;
            case kClear:
                control.ChangeHp(0);
                break;
            case kFear:
                control.SetIsFear(IsOn(cur));
                break;
            case kChangeMachine:
                control.SetIsSiege(IsOn(cur));
                break;
            case kSpecialShield:
                control.AddSpecialShield((int)record.max_value);
                break;
            case kCardReducePercent:
                control.NotifyCardReducePercent((float)cur);
                break;
            case kCardCurConsume:
                control.NotifyCardCost((int)record.change_value, (int)cur);
                break;
            case kBuildingAcce:
                control.SetBuildingSpeedUp((float)(cur / 100));
                break;
            case kAddAnger:
                control.SetCurrentAnger((int)cur);
                break;
            case kNoAttack:
                control.SetNoAttack(IsOn(cur));
                break;
            case kExtraBullet:
                control.SetExtraBullet((int)cur);
                break;
            case kAttackPower:
                control.SetAttackPower((int)cur);
                break;
            case kBeDamagedValue:
                control.SetBeDamagedValue((int)cur);
                break;
            case kAddFocus:
                control.SetFocusValue((int)cur);
                break;
            case kAddSeed:
                control.SetSeedResidueNum((int)cur);
                break;
            case kBubbleValue:
                control.SetAbsorbHurtValue(cur, record.max_value);
                break;
        }
    }

    /// <summary>A value is on when it converts to the integer 1.</summary>
    private static bool IsOn(double value) => (int)value == 1;
}
