namespace GameLogic;

/// <summary>The battle camera.</summary>
// PENDING: everything but the declarations.
public sealed partial class CameraController : Component
{
    public Camera? MainCamera;

    public void Shake(float duration, float amplitude) { }

    public void Reset() { }

    public void ShowBattleEffect() { }
}
