using battle;

namespace GameLogic;

/// <summary>Status records as a movie plays them: speeds are stored in percent, and a special shield adds.</summary>
public sealed partial class CardDetailSceneMgr
{
    private const double Percent = 100;
    private const double Hundredth = 0.01;

    private void OnTickStatus(StatusInfo info)
    {
        var entity = Campaign?.GetEntityByID((int)info.object_id);
        if (entity is null)
        {
            LOG.Error(
                $"Game Entity id = {info.object_id} has not found when tick status {info.status}, cur_value={info.cur_value}, change_value={info.change_value}, max_value={info.max_value}"
            );
            return;
        }

        if (entity is not UnitAgent unit)
        {
            LOG.Error($"Game Entity id = {info.object_id} template = {entity.EntityDataPropID} is not an unit");
            return;
        }

        if (!ApplyStatus(unit, info))
            LOG.Error(
                ModuleType.GameTick,
                $"OnTickStatus: unhandled status, unit id = {info.object_id} template id = {unit.EntityDataPropID} status = {info.status}"
            );
    }

    /// <summary>False for a code that the movie does not play.</summary>
    private bool ApplyStatus(UnitAgent unit, StatusInfo info)
    {
        double cur = info.cur_value;
        bool isOn = Whole(cur) == 1;
        switch ((Status)info.status)
        {
            case Status.kStealth:
                unit.ShowStealth(isOn, Campaign?.HostPlayerCampType);
                break;
            case Status.kNoUseCard or Status.kIntensify:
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
            case Status.kDecHp or Status.kSelfDecHp:
                bool selfDec = (Status)info.status == Status.kSelfDecHp;
                unit.DecHP(Long(info.change_value), Long(cur), info.remove, selfDec, (int)info.direct_source, 0);
                break;
            case Status.kAddHp:
                unit.AddHP(Long(info.change_value), Long(cur));
                break;
            case Status.kChangeMoveSpeed:
                unit.NotifyMoveSpeedScaleChanged((float)(cur * Hundredth));
                break;
            case Status.kChangeAttackSpeed:
                // Movies store the factor in percent, unlike the battle's plain factor.
                unit.NotifyAttackSpeedScaleChanged((float)(cur * Hundredth));
                break;
            case Status.kAttackRadius:
                unit.SetAttackRadius(Whole(cur));
                break;
            case Status.kShield:
                unit.AddShield(Whole(info.max_value));
                break;
            case Status.kNoMove:
                unit.NotifyNoMove(isOn);
                break;
            case Status.kClear:
                unit.NotifyClear();
                break;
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
            case Status.kSpecialShield:
                unit.AddSpecialShield(Whole(info.max_value));
                break;
            case Status.kCardReducePercent:
                unit.NotifyCardReducePercent((float)cur);
                break;
            case Status.kEgged:
                unit.NotifyEgged(isOn);
                break;
            case Status.kCardCurConsume:
                unit.NotifyCardCost(Whole(info.change_value), Whole(cur), Whole(info.max_value));
                break;
            case Status.kBuildingAcce:
                unit.NotifyBuildingAcce((float)(cur / Percent));
                break;
            case Status.kAddAnger:
                unit.NotifyAddAnger((float)cur);
                break;
            case Status.kUnderground:
                // Only the way down is played.
                if (isOn)
                    unit.NotifyUndergroundMove(true);
                break;
            case Status.kNoAttack:
                unit.NotifyNoAttack(isOn);
                break;
            case Status.kExtraBullet:
                unit.NotifyExtraBulletNum(Whole(cur));
                break;
            case Status.kAttackPower:
                unit.NotifyAttackPower(Whole(cur));
                break;
            case Status.kBeDamagedValue:
                unit.NotifyBeDamagedValue(Long(cur));
                break;
            case Status.kAddFocus:
                unit.NotifyFocusValue(Whole(cur));
                break;
            case Status.kAddSeed:
                unit.NotifySeedResidueValue(Whole(cur), Whole(info.max_value));
                break;
            case Status.kBubbleValue:
                unit.NotifyBubbleValue(Whole(cur), Whole(info.max_value));
                break;
            case Status.kChangeMaxHp:
                unit.NotifyHpMax(Long(cur), Long(info.max_value));
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>Whole parts are taken toward zero.</summary>
    private static int Whole(double value) => (int)value;

    private static long Long(double value) => (long)value;
}
