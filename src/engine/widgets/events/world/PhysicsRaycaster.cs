namespace Orvane.Engine.Widgets;

/// <summary>Lets pointer events reach the 3D colliders that its object's camera sees.</summary>
public sealed class PhysicsRaycaster : Component
{
    /// <summary>Of the layers that the camera draws, those that take events.</summary>
    public int EventMask = Layers.EverythingMask;

    protected override void OnEnabled() => EngineService.Get<WorldPointer>().Raycasters.Add(this);

    protected override void OnDisabled() => EngineService.Get<WorldPointer>().Raycasters.Remove(this);
}
