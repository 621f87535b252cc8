namespace GameLogic;

public static partial class Common
{
    /// <summary>Draws a circle around an object, in the debug view.</summary>
    public static void GizmosDrawCircle(Transform obj, Color color, float radius, Vector3 offset = default) =>
        Global.DrawCircleAround(obj, color, radius, offset);

    public static void GizmosDrawCircle(Vector3 position, Color color, float radius) =>
        Global.DrawCircle(Matrix4x4.Identity, position, color, radius);
}
