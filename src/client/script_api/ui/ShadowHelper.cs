namespace GameLogic;

/// <summary>A ground shadow cast from a tilted angle, which turns with the side that the player sees the field from.</summary>
[LuaExposed]
public sealed class ShadowHelper : ShadowBaseHelper
{
    private const float scale = Maths.Deg2Rad;
    private const float CameraDistance = 500;

    /// <summary>The ground plane is ten units across at scale 1.</summary>
    private const float PlaneHalfWidth = 5;

    /// <summary>The turn about the vertical axis for the blue side, in degrees.</summary>
    public float oriRotationAngle;

    /// <summary>The camera's tilt, in degrees.</summary>
    public float panelAngle;

    /// <summary>The scale of the shadowed area. Call <see cref="Fresh"/> after changing it.</summary>
    public float size = 3;

    private float rotationAngle;

    public void SetHostPlayerCamptype(bool isBlue)
    {
        rotationAngle = oriRotationAngle + (isBlue ? 0 : 180);
        Fresh();
    }

    public void Fresh()
    {
        var (sine, cosine) = MathF.SinCos(panelAngle * scale);
        meshRenderer.Transform.LocalScale = new Vector3(size, 1, size / sine);
        shadowCamera.Transform.LocalPosition = new Vector3(0, sine, -cosine) * CameraDistance;
        shadowCamera.Transform.LocalEulerAngles = new Vector3(panelAngle, 0, 0);
        shadowCamera.OrthographicSize = PlaneHalfWidth * size;
        Transform.EulerAngles = new Vector3(0, rotationAngle, 0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SetHostPlayerCamptype(true);
    }
}
