namespace Orvane.Engine.Tweens;

/// <summary>Turns its object between local Euler angles.</summary>
public sealed class RotationTween() : ValueTween<Vector3>(Vector3.Zero)
{
    /// <summary>Otherwise each angle runs through all its values, so that 0 to 360 is a whole turn.</summary>
    public bool ShortestWay;

    public override Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    /// <summary>Turns an object from its present rotation, by the shortest way.</summary>
    public static RotationTween Begin(SceneObject target, float duration, Quaternion to) =>
        Begin<RotationTween>(target, duration, to.EulerAngles);

    protected override Vector3 Blend(float eased) =>
        ShortestWay
            ? Quaternion.SlerpUnclamped(Quaternion.Euler(From), Quaternion.Euler(To), eased).EulerAngles
            : Vector3.LerpUnclamped(From, To, eased);

    protected override void PrepareRun() => ShortestWay = true;
}
