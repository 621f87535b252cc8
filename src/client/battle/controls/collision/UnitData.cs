namespace GameLogic;

/// <summary>One engine unit in the collision pass, a plain value so that the steps can copy it. Lengths are scaled.</summary>
public struct UnitData
{
    public float lockDis;

    /// <summary>The record's index, rewritten by every spatial-hash pass.</summary>
    public int roleUnitId;
    public bool allowSlow;
    public bool isSlow;

    /// <summary>Of the last step, in scaled units per second.</summary>
    public Vector3 velocity;
    public float mass;
    public float accRatio;
    public bool isDeath;
    public float cd;
    public float cdTimer;
    public uint UnitId;
    public uint CampId;
    public CppCollisionLayer CollisionLayer;
    public int CollisionLevel;
    public bool IsStatic;
    public Vector3 CurrPos;
    public float ModelRadius;
    public float moveSpeedCur;
    public Vector3 moveTarget;
    public float moveSpeed;
}
