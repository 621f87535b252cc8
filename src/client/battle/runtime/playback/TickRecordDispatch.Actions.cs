/*
 * Plays a tick's records about what units do, how they are moved, and bullets. Each handler
 * resolves the record's id to a unit or bullet and passes the values on; an id that resolves to
 * nothing is logged in some handlers and passed over in others. Positions come as x and z only, so
 * the height is taken from the unit or from OnGround. While DuringReconnection holds, units are
 * first put in their places and new bullets are hidden.
 */
using battle;

namespace GameLogic;

public sealed partial class TickRecordDispatch
{
    /// <summary>After joining, a unit further than this from its place is put there.</summary>
    private const float RejoinSnapDistance = 0.5f;

    public void OnTickAction(ActionInfo info)
    {
        if (UnitOf(info.object_id).OrNull() is not { } unit)
        {
            LOG.Error($"OnTickAction => unkonwn object id = {info.object_id}, tick action = {info.action_id}");
            return;
        }

        // Built even if the record gives no position, so the snap and the pos action check the
        // record's flags before they use it.
        var place = new Vector3(info.pos_x, unit.Transform.Position.Y, info.pos_z);
        // Done before the switch, so that the action starts from the corrected place.
        if (DuringReconnection)
            SnapAfterRejoining(unit, info, place);
        // Every action but idle, even an undefined one, restarts the skill state's time before it
        // is carried out.
        if ((ActionType)info.action_id != ActionType.idle)
            unit.SkillStateTime = 0;

        switch ((ActionType)info.action_id)
        {
            case ActionType.idle:
                unit.NotifyIdle();
                break;
            case ActionType.walk02:
                unit.NotifyMoveTo(TickRecords.MoveTarget(info), place);
                break;
            case ActionType.attack01:
                Attack(unit, info);
                break;
            case ActionType.skill:
                // Without a target x the skill gets the zero vector as its point; otherwise the
                // point lies at the unit's own height.
                var point = info.target_xSpecified ? new Vector3(info.target_x, place.Y, info.target_z) : Vector3.Zero;
                unit.NotifySkill((int)info.skill_id, (int)info.target_id, point, null);
                break;
            case ActionType.weapon:
                AttackWithWeapon(unit, info);
                break;
            case ActionType.pos:
                if (info.pos_xSpecified)
                    unit.NotifyPos(place);
                break;
            default:
                LogTickError(TickRecords.UndefinedAction(info));
                break;
        }
    }

    public void OnTickCollision(CollisionInfo info)
    {
        if (UnitOf(info.object_id).OrNull() is { } unit)
            unit.OnCollision(info.pos_x, info.pos_z, info.target_x, info.target_z, ToInt(info.remain_tick));
        else
            LogTickError(TickRecords.CollisionUnitMissing(info));
    }

    /// <summary>
    /// A missing unit is passed over without a log entry, as it is for the variable move below.
    /// </summary>
    public void OnTickFlyInfo(FlyInfo info) => UnitOf(info.object_id).OrNull()?.NotifyHitFly(info.high, info.time);

    public void OnTickChangeMoveInfo(ChangeMoveInfo info) =>
        UnitOf(info.object_id)
            .OrNull()
            ?.NotifyVariableMove(OnGround(info.target_x, info.target_z), info.v, info.a, info.master);

    public void OnTickObjectPos(ObjectPos objectPos)
    {
        if (UnitOf(objectPos.id).OrNull() is { } unit)
            unit.NotifyObjectPos(new Vector3(objectPos.x, unit.Transform.Position.Y, objectPos.z));
        else
            LOG.Error($"OnTickObjectPos unit cant find, id = {objectPos.id}");
    }

    /// <summary>
    /// Zero in add_or_del ends the bullet, anything else launches one. The hit effects play while
    /// the bullet is still registered, and it goes back to the builder last, after every step that
    /// uses it. Ending an unknown bullet does nothing.
    /// </summary>
    public void OnTickBulletObject(BulletInfo info)
    {
        if (info.add_or_del != 0)
        {
            LaunchBullet(info);
        }
        else if (CampaignAgent.GetBulletByID((int)info.id) is { } bullet)
        {
            bullet.playBeattackEffect();
            bullet.playAudio();
            bullet.playHitAudio();
            bullet.playQuakeEffect();
            CampaignAgent.RemoveBullet(bullet);
            bullet.OnDestroy();
            CampaignAgent.BulletBuilder.Recycle(bullet);
        }
    }

    public void OnTickBulletDirChange(BulletDirChange info) =>
        CampaignAgent
            .GetBulletByID((int)info.object_id)
            ?.ChangeMoveInfo(
                OnGround(info.target_x, info.target_z),
                info.move_speed,
                info.move_a,
                OnGround(info.pos_x, info.pos_z)
            );

    private static void SnapAfterRejoining(UnitAgent unit, ActionInfo info, Vector3 place)
    {
        // A record without a position would send the unit to the map's origin.
        bool hasPosition = info.pos_xSpecified || info.pos_zSpecified;
        // Either coordinate is enough to count as a position. The place has the unit's own height,
        // so the distance is horizontal: 0.3 off in both x and z is about 0.42, and the unit
        // stays.
        if (hasPosition && Vector3.Distance(unit.Transform.Position, place) > RejoinSnapDistance)
        {
            unit.NotifyPos(place);
            unit.OnMoving();
        }

        // Sent for each action record during the rejoining, whether or not the unit was moved.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.CameraForceInCenter);
    }

    /// <summary>The record's skill id is the attack's outcome.</summary>
    private void Attack(UnitAgent unit, ActionInfo info)
    {
        if (UnitOf(info.target_id).OrNull() is { } target)
        {
            unit.NotifyAttack(target, (UnitAgent.AttackState)info.skill_id);
            return;
        }

        LOG.Error(TickRecords.AttackTargetMissing(info));
    }

    private void AttackWithWeapon(UnitAgent unit, ActionInfo info)
    {
        if (UnitOf(info.target_id).OrNull() is { } target)
            unit.NotifyStateMessage(UnitFSM.Event_Weapon, target);
        else
            LogTickError(TickRecords.WeaponTargetMissing(info));
    }

    /// <summary>After joining, bullets are already in flight from shooters that may be gone, and are not shown.</summary>
    private void LaunchBullet(BulletInfo info)
    {
        // Looked up before building, so a repeated id keeps the bullet in flight and no second one
        // is made.
        if (CampaignAgent.GetBulletByID((int)info.id) is not null)
        {
            LOG.Error(
                $"CampaignAgent AddBullet => bullet agent has already added to campaign, id = {info.id}, template = {info.template_id}"
            );
        }
        else if (CampaignAgent.BulletBuilder.bulletByBulletInfo(info) is { } bullet)
        {
            // Only the model is hidden. The bullet is still added, so later records that turn or
            // end it find it by its id.
            if (DuringReconnection)
                bullet.m_BulletModel.OrNull()?.SceneObject.SetActive(false);
            CampaignAgent.AddBullet(bullet);
        }
        else if (!DuringReconnection)
        {
            // While rejoining, a bullet that cannot be made is expected, so it is not logged.
            LogTickError(TickRecords.BulletNotMade(info));
        }
    }
}
