namespace GameLogic;

// Questions about the pointer. The mouse counts as finger 0 while its left button is down.
public static partial class LuaHelper
{
    /// <summary>Where a touch lies in the interface's world space; without any touch, where the mouse does.</summary>
    public static Vector3 GetScreenToWorldPos(int touchIndex)
    {
        Vector3 at =
            !Input.Pointers.IsEmpty ? Input.Pointers[touchIndex].Position
            : Application.IsMobile ? Vector2.Zero
            : Input.MousePosition;
        return UICamera.CurrentCamera.OrNull()?.ScreenToWorldPoint(at with { Z = SceneProjection.InterfaceDepth ?? 0 })
            ?? Vector3.Zero;
    }

    public static Vector3 GetWatchMousePos() =>
        BattleControls.Manager.OrNull()?.WatchBattleMouse_.OrNull()?.Transform.Position ?? Vector3.Zero;

    /// <summary>The id of the last finger that touches, or -1.</summary>
    public static int GetFingerId() => Input.Pointers is [.., var last] ? last.FingerId : -1;

    /// <summary>The index of that finger's touch, or 0.</summary>
    public static int GetTouchByFingerId(int fingerId) =>
        Math.Max(0, Array.FindIndex(Input.Pointers.ToArray(), touch => touch.FingerId == fingerId));

    /// <summary>The point's direction, from -180 to 180 degrees.</summary>
    public static double GetAngelByPoint(double pointX, double pointY) =>
        double.RadiansToDegrees(Math.Atan2(pointY, pointX));

    /// <summary>The degrees from the first vector to the second, clockwise.</summary>
    public static float GetAngleByPos(int x1, int y1, int x2, int y2)
    {
        float cosine = Vector2.Dot(new Vector2(x1, y1).Normalized, new Vector2(x2, y2).Normalized);
        float degrees = MathF.Acos(Maths.Clamp(cosine, -1, 1)) * Maths.Rad2Deg;
        return (long)y1 * x2 < (long)x1 * y2 ? -degrees : degrees;
    }
}
