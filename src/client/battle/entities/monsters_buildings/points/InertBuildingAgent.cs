namespace GameLogic;

/// <summary>A building that only takes up room: it makes no model or bar, and does nothing from frame to frame.</summary>
public abstract class InertBuildingAgent : BuildingAgent
{
    public override void CreateHealthBar() { }

    public override void CreateModel() { }

    public override void DoInitCharacterAnimation() { }

    public override void OnUpdate(float dt) { }

    public override void OnEngineUpdate(float dt) { }

    public override void OnEngineFixedUpdate(float dt) { }
}
