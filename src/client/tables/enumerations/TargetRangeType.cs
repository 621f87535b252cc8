namespace GameLogic.Tables;

/// <summary>The shape or rule by which a skill picks its targets.</summary>
public enum TargetRangeType
{
    None = 0,
    SpecifyArea = 1,
    AttackTarget = 2,
    Self = 3,
    CircleOfSelf = 4,
    Nearest = 5,
    AllScreen = 6,
    TargetCircle = 7,
    LowestHp = 8,
    SpecifyAreaLine = 9,
    LowestHpBase = 10,
    CircleOfSelfChange = 11,
    CircleOfLocation = 12,
    AttackByTarget = 13,
    CardSummonObject = 14,
    OwnSpecifyTarget = 15,
    CollsionTarget = 16,
    RelationTarget = 17,
    FollowTarget = 18,
    CrashTarget = 19,
    StraightLine = 20,
}
