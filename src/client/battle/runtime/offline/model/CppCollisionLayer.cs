namespace GameLogic;

/// <summary>Which units a unit pushes in the client's collision pass.</summary>
public enum CppCollisionLayer
{
    UnReal = 0,
    Normal = 1,
    PufferFish = 2,
}
