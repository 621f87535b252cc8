namespace GameLogic;

/// <summary>The ice on a frozen unit: a start, a loop and an end.</summary>
// PENDING: everything but the declarations.
public sealed class LoopEffect : Component
{
    public void OnInit(UnitAgent unit) { }

    public void EndEffect() { }

    public void DestroyEffect() { }
}
