namespace GameLogic;

/// <summary>Shakes the camera. Its duration stands for a row of the shake table.</summary>
public sealed class Earthquake : SpecialEffect
{
    public override void Play(float duration, UnitRecord? record) => CameraController.PlayShake((int)duration);

    public override bool OnGameUpdate(float dt) => true;
}
