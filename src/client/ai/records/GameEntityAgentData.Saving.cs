/*
 * Copies the record into a UnitInfo for the agent's snapshot. Single values are overwritten, while
 * damage and buff entries are duplicated from the pools, so the message shares no entry with a
 * record that goes on changing and reusing its own.
 */
using ai;

namespace GameLogic;

public partial class GameEntityAgentData
{
    /// <summary>Writes every field of the unit record, the optional ones too, with pooled copies of the lists.</summary>
    public void SaveData(UnitInfo info)
    {
        var pools = AIEngineManager.Instance.communicationData!;
        var position = info.position ??= pools.GetPosition(0, 0, 0);
        position.x = Position.X;
        position.y = Position.Y;
        position.z = Position.Z;
        // Camp and object type cross between enums by number, so the values on both sides must
        // match.
        info.campType = (ai.CampType)CampType;
        info.belongId = OwnerPlayerUserId;
        info.attack = Attack;
        info.attackRadius = AttackRadius;
        info.entityID = EntityID;
        info.templateId = EntityDataPropID;
        info.maxHp = MaxHP;
        info.hp = HP;
        info.moveSpeed = MoveSpeed;
        info.initMoveSpeed = InitMoveSpeed;
        info.attackDuration = AttackDuration;
        info.initAttackDuration = InitAttackDuration;
        info.level = Level;
        info.loyaltyTime = LoyaltyTime;
        info.attackTargetId = AttackTargetId;
        info.objType = (ai.ObjectType)ObjType;
        info.showSkillCd = SkillCD;
        info.noMove = NoMove;
        info.noAttack = NoAttack;
        info.isFrozen = IsFrozen;
        info.shield = Shield;
        info.isTaunt = IsTaunt;
        info.isFear = IsFear;
        info.buildingSpeedUp = BuildingSpeedUp;
        info.absorbHurtValue = AbsorbHurtValue;
        info.hitFlyTime = HitFlyTime;
        info.isSeed = IsSeed;
        info.isPart = IsPart;
        info.isVariationSeed = IsVariationSeed;
        info.relationTemplateId = RelationTemplateId;
        info.create_mode = Create_mode;
        info.relation_object_id = RelationObjectId;
        // Clearing first keeps entries left in a reused message from being sent again beside the
        // new ones.
        info.damageInfos.Clear();
        // This has to run before OnUpdateData, which moves the tick's damage entries to the spare
        // list and would leave nothing to copy.
        foreach (var damage in direct_source)
            info.damageInfos.Add(pools.GetBattleDamageInfo(damage));
        info.buffs.Clear();
        foreach (var buff in BuffDatas)
            info.buffs.Add(pools.GetBattleBuffData(buff));
        info.altar_progress = altar_progress;
        info.rune_progress = rune_progress;
    }
}
