/*
 * Holds the state of one unit of the collision model and turns the tick records into changes of
 * it. Init fills the state from the object's record and the data tables; CppModelDatas then passes
 * in the unit's statuses and, if it outlives them, its actions. Layer, speed and death are worked
 * out on each read from the stored fields, so they need no updating. Instances are reused after a
 * death, which is why Init assigns every field: one added without a reset there would carry over
 * into the next unit.
 */
namespace GameLogic;

/// <summary>One live unit of the collision model, as the engine's ticks describe it.</summary>
public sealed class CppModelData_Unit
{
    private const int UnitObject = (int)battle.ObjectType.kUnit;
    private const int HeroObject = (int)battle.ObjectType.kHero;
    private const int BuildingObject = (int)battle.ObjectType.kBuilding;

    public uint UnitId;
    public uint CampId;
    public int CollisionLevel;
    public bool IsStatic;
    public Vector3 CurrPos;
    public float ModelRadius;
    public Vector3 MoveTarget;
    public uint templateId;
    public CppModelDatas? modelDatas;

    /// <summary>A corrected position that has not yet been handed on.</summary>
    public bool isCurPosDirty;
    public float OriMoveSpeed;
    public bool isMoving;

    /// <summary>1 is normal speed.</summary>
    public float MoveSpeedScale = 1;
    public long CurrHp;
    public bool isUnderGround;
    public CppCollisionLayer OriCollisionLayer;
    public bool lastIsMoving;
    public Vector3 lastPos;
    public float lastModelRadius;
    public float lastMoveSpeed;
    public Vector3 lastMoveTarget;

    /// <summary>
    /// Worked out on read, so OriCollisionLayer survives a spell underground and applies again once
    /// the unit surfaces.
    /// </summary>
    public CppCollisionLayer CollisionLayer => isUnderGround ? CppCollisionLayer.UnReal : OriCollisionLayer;

    /// <summary>
    /// A base speed of 4 at scale 0.5 gives 2. A halted unit gives 0 but keeps both factors, so its
    /// next walk needs no new speed record.
    /// </summary>
    public float MoveSpeed => isMoving ? OriMoveSpeed * MoveSpeedScale : 0;

    public bool IsDead => CurrHp < 1;

    public void Init(battle.ObjectInfo info, CppModelDatas owner)
    {
        modelDatas = owner;
        templateId = info.template_id;
        UnitId = info.id;
        CampId = info.camp_id;
        OriCollisionLayer =
            info.template_id == CppModelDatas.PufferFishTemplateId
                ? CppCollisionLayer.PufferFish
                : CppCollisionLayer.Normal;
        CurrPos = new Vector3(info.pos_x, CppModelDatas.UnitPosY, info.pos_z);
        // Aims one step along z until the first walk arrives: at z = 5 a blue unit targets 6, any
        // other camp 4.
        float ahead = info.camp_id == (uint)battle.CampType.kBlue ? 1 : -1;
        MoveTarget = new Vector3(info.pos_x, CppModelDatas.UnitPosY, info.pos_z + ahead);
        OriMoveSpeed = info.move_speed;
        isMoving = false;
        MoveSpeedScale = 1;
        CurrHp = (long)info.hp;
        isUnderGround = false;
        isCurPosDirty = false;
        (lastIsMoving, lastPos, lastModelRadius, lastMoveSpeed, lastMoveTarget) = (false, default, 0, 0, default);
        (IsStatic, ModelRadius, CollisionLevel) = ShapeOf(info);
    }

    /// <summary>Whether the unit stays put, its footprint radius and its collision level, by object type.</summary>
    private static (bool, float, int) ShapeOf(battle.ObjectInfo info)
    {
        switch ((int)info.type)
        {
            case UnitObject:
                var monster = DBManager.Monster?.getRow((int)info.template_id);
                // A missing row gives radius 0 and level 0; a simple object also gets radius 0 but
                // keeps its row's level.
                return (
                    false,
                    monster is { IsSimpleObj: 1 } or null ? 0 : monster.ModelRadius,
                    monster?.CollsionLevel ?? 0
                );
            case BuildingObject:
                var building = DBManager.Building?.getRow((int)info.template_id);
                return (true, BuildingRadius(info, building), building?.CollsionLevel ?? 0);
            case HeroObject:
            default:
                return (false, 0, 0);
        }
    }

    private static float BuildingRadius(battle.ObjectInfo info, Tables.Building.Row? building)
    {
        if (building == null || building.BuildingClass == BuildingClass.BaseTower)
            return 0;
        float[] radii = building.ModelRadius?.ToArray() ?? [];
        if (radii.Length > 1)
        {
            CppBattleEngine.PrintError(
                "CppBattleEngine : CppModelData_Unit.Init id={0}, templateId={1}, ModelRadiusLen={2}",
                info.id,
                info.template_id,
                radii.Length
            );
            // Several radii are logged and half the first is used, so [3, 2] gives 1.5, while a
            // lone [3] gives 3.
            return radii[0] * 0.5f;
        }

        return radii.Length == 1 ? radii[0] : 0;
    }

    public void OnStatusInfo(battle.StatusInfo status)
    {
        switch ((battle.Status)status.status)
        {
            case battle.Status.kDecHp or battle.Status.kSelfDecHp or battle.Status.kAddHp or battle.Status.kChangeMaxHp:
                // The record carries the resulting total, not the difference, so it replaces the
                // old value. The cast drops the fraction: 0.9 becomes 0, which IsDead counts as
                // dead.
                CurrHp = (long)status.cur_value;
                break;
            case battle.Status.kChangeMoveSpeed:
                // The value is a percentage: 150 becomes a scale of 1.5.
                MoveSpeedScale = (float)(status.cur_value * 0.01);
                break;
            case battle.Status.kClear:
                // Zero makes IsDead true, so CppModelDatas removes the unit in the same tick,
                // before its actions are read.
                CurrHp = 0;
                break;
            case battle.Status.kUnderground:
                isUnderGround = (long)status.cur_value == 1;
                break;
        }
    }

    public void OnActionInfo(battle.ActionInfo action)
    {
        switch ((battle.ActionType)action.action_id)
        {
            case battle.ActionType.walk02:
                isMoving = true;
                MoveTarget = new Vector3(action.target_x, CppModelDatas.UnitPosY, action.target_z);
                break;
            case battle.ActionType.idle or battle.ActionType.attack01:
                isMoving = false;
                break;
            case battle.ActionType.skill:
                // Only a skill with an animation halts the unit; during any other it walks on
                // towards its target.
                if (
                    DBManager.IsSkillContainAnimation(
                        action.skill_id.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    )
                )
                    isMoving = false;
                break;
            case battle.ActionType.pos:
                MoveTo(action);
                break;
        }
    }

    private void MoveTo(battle.ActionInfo action)
    {
        // A record without an x, or one naming the present position, changes nothing and logs
        // nothing.
        if (!action.pos_xSpecified || (action.pos_x == CurrPos.X && action.pos_z == CurrPos.Z))
            return;
        CurrPos = new Vector3(action.pos_x, CppModelDatas.UnitPosY, action.pos_z);
        // The position is already taken when this is logged, and the unit goes on moving towards
        // its old target.
        if (isMoving)
            LOG.Fatal("CppModelData_Unit.OnActionInfo receive ActionType.pos while unit is moveing");
    }
}
