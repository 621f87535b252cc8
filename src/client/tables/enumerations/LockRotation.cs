namespace GameLogic.Tables;

/// <summary>The axes that stay fixed while a bullet turns.</summary>
public enum LockRotation
{
    None = 0,
    LockRotationX = 1,
    LockRotationY = 2,
    LockRotationZ = 3,
    LockRotationXY = 4,
    LockRotationXZ = 5,
    LockRotationYZ = 6,
}
