namespace GameLogic;

/// <summary>
/// The callbacks through which a recorder receives a battle's records, each with the tick number first. Each matches
/// the section writer operation of the same kind; an unset callback drops its records.
/// </summary>
public sealed class CardDetailMovieReciever
{
    public Action<int, battle.ObjectInfo>? OnCreateUnit;
    public Action<int, battle.StatusInfo>? OnStatusInfo;
    public Action<int, battle.ActionInfo>? OnActionInfo;
    public Action<int, battle.EffectInfo>? OnEffectInfo;
    public Action<int, battle.FlyInfo>? OnFlyInfo;
    public Action<int, battle.BulletInfo>? OnBulletInfo;
    public Action<int, battle.BulletDirChange>? OnBulletChange;
    public Action<int, battle.CollisionInfo>? OnCollisionInfo;

    /// <summary>The card use and the object id of the casting hero.</summary>
    public Action<int, battle.UserCardInfo, int>? OnUseCardInfo;
    public Action<int, battle.ChangeMoveInfo>? OnChangeMoveInfo;
    public Action<int, UnitAgent>? OnTickUnitDetail;

    /// <summary>The object id, the force added and the effect's time.</summary>
    public Action<int, uint, int, float>? OnForceEffectNotify;
    public Action<int, battle.TraceInfo>? OnTraceInfo;
    public Action<int, battle.SkillInfo>? OnSkillInfo;
    public Action<int, battle.BuffInfo>? OnBuffInfo;

    /// <summary>A receiver that writes every record into the section.</summary>
    public static CardDetailMovieReciever Into(CardMovieData.MovieSection section) =>
        new()
        {
            OnCreateUnit = section.OnCreateUnit,
            OnStatusInfo = section.OnStatusInfo,
            OnActionInfo = section.OnActionInfo,
            OnEffectInfo = section.OnEffectInfo,
            OnFlyInfo = section.OnFlyInfo,
            OnBulletInfo = section.OnBulletInfo,
            OnBulletChange = section.OnBulletChangeInfo,
            OnCollisionInfo = section.OnCollisionInfo,
            OnUseCardInfo = section.OnUseCard,
            OnChangeMoveInfo = section.OnChangeMove,
            OnTickUnitDetail = section.RecordUnitDetail,
            OnForceEffectNotify = section.OnForceEffectNotify,
            OnTraceInfo = section.OnTraceInfo,
            OnSkillInfo = section.OnSkillInfo,
            OnBuffInfo = section.OnBuffInfo,
        };

    /// <summary>Records a unit that is already on the field as though it were created in this tick.</summary>
    public void CreateOriUnits(int tick, UnitAgent unit)
    {
        if (OnCreateUnit is not { } record)
            return;

        var info = StandingOf(unit);
        info.hp = (uint)unit.HP;
        info.max_hp = (uint)unit.MaxHP;
        info.type = (uint)TypeOf(unit);
        if (unit is not SceneObstacleAgent)
            info.attack_speed = unit.GetAttackAnimationSpeed();
        record(tick, info);
    }

    /// <summary>The unit as it stands: who it is and whose, its hit points, place, camp, level and move speed.</summary>
    internal static battle.ObjectInfo StandingOf(UnitAgent unit) =>
        new()
        {
            id = (uint)unit.EntityID,
            template_id = (uint)unit.EntityDataPropID,
            belong_id = unit.OwnerPlayerUserId,
            hp = (ulong)unit.HP,
            max_hp = (ulong)unit.MaxHP,
            pos_x = unit.Transform.Position.X,
            pos_z = unit.Transform.Position.Z,
            camp_id = (uint)unit.CampType,
            level = (uint)unit.Level,
            move_speed = unit.GetMoveAnimationSpeed(),
        };

    private static battle.ObjectType TypeOf(UnitAgent unit) =>
        unit switch
        {
            HeroAgent => battle.ObjectType.kHero,
            BuildingAgent => battle.ObjectType.kBuilding,
            _ => battle.ObjectType.kUnit,
        };
}
