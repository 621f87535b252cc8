namespace GameLogic;

/// <summary>Flies to a target and goes back to its pool.</summary>
// PENDING: everything but the declarations.
public sealed class MoveToEffect : Component
{
    public Transform? target;
}
