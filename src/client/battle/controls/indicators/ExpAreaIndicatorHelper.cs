namespace GameLogic;

/// <summary>Shows the areas in which a hero gains experience.</summary>
// PENDING: everything but the declarations.
public sealed class ExpAreaIndicatorHelper : Component
{
    public bool IsInExpArea(Vector3 position) => false;
}
