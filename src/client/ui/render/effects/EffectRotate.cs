namespace GameLogic;

/// <summary>Turns its object about its own axes, in degrees a second of real time.</summary>
[LuaExposed]
public sealed class EffectRotate : Component
{
    public float SpeedX;
    public float SpeedY;
    public float SpeedZ;

    protected override void OnFrame() => Transform.Rotate(new Vector3(SpeedX, SpeedY, SpeedZ) * Time.UnscaledDeltaTime);
}
