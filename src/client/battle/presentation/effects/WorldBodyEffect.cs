namespace GameLogic;

/// <summary>Follows a unit's body without turning with it.</summary>
// PENDING: everything but the declarations.
public sealed class WorldBodyEffect : SpecialEffect
{
    public override bool Init(string? effectParam) => true;

    public override void Play(float duration, UnitRecord? record) { }

    public override bool OnGameUpdate(float dt) => false;
}
