namespace GameLogic;

/// <summary>The logic position of a unit that the collision pass moves: it changes only when a tick sets it.</summary>
public sealed class CppEngineLogicMovementAgent(UnitAgent unit) : LogicMovementAgent(unit)
{
    public override void OnFrameUpdate(float dt) { }

    public override void OnEngineFixedUpdate(float dt) { }
}
