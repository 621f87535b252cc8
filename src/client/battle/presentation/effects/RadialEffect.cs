namespace GameLogic;

/// <summary>The beam of a laser bullet.</summary>
// PENDING: everything but the declarations.
public sealed class RadialEffect : Component
{
    public void Init(UnitAgent unit, float time) { }
}
