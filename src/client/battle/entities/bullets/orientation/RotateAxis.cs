namespace GameLogic;

/// <summary>An axis of a bullet's own space.</summary>
public enum RotateAxis
{
    Up,
    Right,
    Forward,
}
