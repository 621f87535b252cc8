using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>
/// Takes a point of the field to the HUD as the field camera's screen conversion and the HUD camera's world conversion
/// do one after the other, with what those read from the cameras taken once. The sums are the cameras' own, in the
/// same order, so a point lands exactly where the two conversions would put it while neither camera moves.
/// </summary>
internal readonly struct HudProjection
{
    private readonly Vector3 fieldPosition;
    private readonly Quaternion fieldInverseRotation;
    private readonly View field;
    private readonly Rect fieldArea;

    private readonly Vector3 hudPosition;
    private readonly Quaternion hudRotation;
    private readonly Rect hudArea;
    private readonly Vector2 hudSize;
    private readonly float depth;

    public HudProjection(Camera fieldCamera, Camera hudCamera, float depth)
    {
        fieldPosition = fieldCamera.Transform.Position;
        fieldInverseRotation = Quaternion.Inverse(fieldCamera.Transform.Rotation);
        field = new View(fieldCamera);
        fieldArea = fieldCamera.PixelRect;

        hudPosition = hudCamera.Transform.Position;
        hudRotation = hudCamera.Transform.Rotation;
        hudArea = hudCamera.PixelRect;
        hudSize = new View(hudCamera).SizeAt(depth);
        this.depth = depth;
    }

    public Vector3 Place(Vector3 point)
    {
        Vector3 local = fieldInverseRotation * (point - fieldPosition);
        Vector2 size = field.SizeAt(local.Z);
        var viewport = size.Y == 0 ? default : new Vector3(local.X / size.X + 0.5f, local.Y / size.Y + 0.5f, local.Z);
        var screen = new Vector3(
            fieldArea.X + viewport.X * fieldArea.Width,
            fieldArea.Y + viewport.Y * fieldArea.Height,
            depth
        );

        var onHud = new Vector3((screen.X - hudArea.X) / hudArea.Width, (screen.Y - hudArea.Y) / hudArea.Height, depth);
        var hudLocal = new Vector3((onHud.X - 0.5f) * hudSize.X, (onHud.Y - 0.5f) * hudSize.Y, depth);
        return hudPosition + hudRotation * hudLocal;
    }

    /// <summary>How wide and high a camera sees at a distance, as the camera itself works it out.</summary>
    private readonly struct View(Camera camera)
    {
        private readonly bool orthographic = camera.Orthographic;
        private readonly float orthographicSize = camera.OrthographicSize;
        private readonly float tangent = MathF.Tan(camera.FieldOfView * Maths.Deg2Rad / 2);
        private readonly float aspect = camera.Aspect;

        public Vector2 SizeAt(float distance)
        {
            float height = 2 * (orthographic ? orthographicSize : distance * tangent);
            return new Vector2(height * aspect, height);
        }
    }
}
