using System.Globalization;

namespace GameLogic;

/// <summary>
/// Feeds the lobby's scenery shaders their ambient and light colours and the cloud shadow, and lets the clouds drift
/// while the main-line group marches.
/// </summary>
public sealed class EnvCtrl : Component
{
    /// <summary>The radius, in world units, at which the main-line ground's turning becomes the clouds' speed.</summary>
    private const float MarchRadius = 20;

    public Color ColorAmb = Color.White;
    public Color ColorDir = Color.White;
    public Texture? CloudShadow;

    /// <summary>The cloud texture's tiling in x and y, then its offset.</summary>
    public Vector4 CloudTO;

    /// <summary>How far the clouds have scrolled, in texture units.</summary>
    public float MotionCompensation;

    [NotContent]
    public bool isMove;

    /// <summary>World units per second.</summary>
    [NotContent]
    public float mainLineSpeed;

    private readonly int ambientColorId = ShaderProperty.Id("AmbientColor");
    private readonly int lightColorId = ShaderProperty.Id("LightColor");
    private readonly int cloudShadowId = ShaderProperty.Id("CloudShadow");
    private readonly int cloudTilingOffsetId = ShaderProperty.Id("CloudTillingOffset");
    private readonly int motionCompensationId = ShaderProperty.Id("MotionCompensation");

    /// <summary>Handles the main-line platform's march: the marching flag, then the ground's speed in degrees per second.</summary>
    public void OnMainLineMove(object? param1, object? param2, object? param3)
    {
        isMove = param1 is true;
        var groundSpeed = param2 is null ? 0 : Convert.ToSingle(param2, CultureInfo.InvariantCulture);
        mainLineSpeed = groundSpeed / 360 * 2 * MathF.PI * MarchRadius;
    }

    /// <summary>Tries the drift by hand, as if the ground turned at 7 degrees per second.</summary>
    public void OnMainLineMoveTest(bool b) => OnMainLineMove(b, 7.0f, null);

    protected override void OnEnabled()
    {
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.OnMainLineMove, OnMainLineMove);
        var globals = Graphics.Globals;
        globals.SetColor(ambientColorId, ColorAmb);
        globals.SetColor(lightColorId, ColorDir);
        globals.SetTexture(cloudShadowId, CloudShadow.OrNull() ?? Texture2D.White);
        globals.SetVector(cloudTilingOffsetId, CloudTO);
        globals.SetFloat(motionCompensationId, MotionCompensation);
    }

    protected override void OnDisabled() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.OnMainLineMove, OnMainLineMove);

    protected override void OnFrame()
    {
        if (!isMove)
            return;

        MotionCompensation += mainLineSpeed * Time.DeltaTime;
        // One turn of the cloud texture is 1 / tiling; past it the picture repeats.
        var period = 1 / CloudTO.X;
        if (MotionCompensation > period)
            MotionCompensation -= period;
        // The shaders take the scroll against the march only while it runs.
        Graphics.Globals.SetFloat(motionCompensationId, -MotionCompensation);
    }
}
