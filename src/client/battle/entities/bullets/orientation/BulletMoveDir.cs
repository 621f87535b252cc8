namespace GameLogic;

/// <summary>The phases of the arc that a <see cref="BulletOrientation"/> carries.</summary>
public enum BulletMoveDir
{
    None,
    Up,
    Move,
    Down,
}
