namespace Orvane.Engine.Rendering;

// Screen points count pixels, and viewport points fractions, from the bottom left. The z of both is the distance
// in front of the camera, in world units.
public sealed partial class Camera
{
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        Vector3 local = Quaternion.Inverse(Transform.Rotation) * (point - Transform.Position);
        Vector2 size = ViewSizeAt(local.Z);
        return size.Y == 0 ? default : new Vector3(local.X / size.X + 0.5f, local.Y / size.Y + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        Vector2 size = ViewSizeAt(point.Z);
        var local = new Vector3((point.X - 0.5f) * size.X, (point.Y - 0.5f) * size.Y, point.Z);
        return Transform.Position + Transform.Rotation * local;
    }

    public Vector3 ViewportToScreenPoint(Vector3 point)
    {
        Rect area = PixelRect;
        return new Vector3(area.X + point.X * area.Width, area.Y + point.Y * area.Height, point.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 point)
    {
        Rect area = PixelRect;
        return new Vector3((point.X - area.X) / area.Width, (point.Y - area.Y) / area.Height, point.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 point)
    {
        Vector2 spread = Orthographic ? default : ViewSizeAt(1);
        var direction = new Vector3((point.X - 0.5f) * spread.X, (point.Y - 0.5f) * spread.Y, 1);
        return new Ray(ViewportToWorldPoint(new Vector3(point.X, point.Y, NearClip)), Transform.Rotation * direction);
    }

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    /// <summary>The width and height, in world units, of what the camera sees at a distance.</summary>
    public Vector2 ViewSizeAt(float distance)
    {
        float height = 2 * (Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Maths.Deg2Rad / 2));
        return new Vector2(height * Aspect, height);
    }
}
