namespace GameLogic;

/// <summary>Shows the selected target while it is off screen.</summary>
// PENDING: everything but the declarations.
public sealed class OutOfViewHeroIcon : Component
{
    public void SetTarget(UnitAgent? unit) { }
}
