namespace GameLogic;

/// <summary>A machine that walks in strides.</summary>
// PENDING: everything but the declarations.
public sealed class MechanicalMovingAgent : MonsterAgent
{
    public float speedScale = 1.7647059f;

    public new bool isMoving { get; private set; }
}
