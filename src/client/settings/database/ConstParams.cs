namespace GameLogic;

/// <summary>Rotations and positions that battle code shares. The rotations are raw components, not angles.</summary>
public sealed class ConstParams
{
    public readonly Quaternion RedCampUnitInitialRotation = new(0, 180, 0, 1);
    public readonly Quaternion BlueCampUnitInitialRotation = Quaternion.Identity;
    public readonly Quaternion HeroRotation = new(0, 90, 0, 1);

    /// <summary>Stands for "no position".</summary>
    public readonly Vector3 InvalidGameWorldPPosition = new(10000, 10000, 10000);
}
