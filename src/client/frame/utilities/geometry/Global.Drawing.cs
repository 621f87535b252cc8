/*
 * Draws textured quads and debug circles. The texture and sprite routines turn four unit corners
 * into positions that are fractions of the screen or target, queue them in one shared batch, and
 * then draw it with the material. The material keeps the texture it was last given. Circles are
 * made of short lines through DebugDraw.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic;

public static partial class Global
{
    private const float CircleStepRadians = 0.1f;
    private const float CircleHeight = 0.5f;

    /// <summary>
    /// The corners go round the square, so neighbours in the array share a side; another order
    /// would cross the quad over itself.
    /// </summary>
    private static readonly Vector2[] UnitCorners = [Vector2.Zero, Vector2.Right, Vector2.One, Vector2.Up];

    private static QuadBatch Quads => field ??= new();

    /// <summary>Draws a circle around an object, in the debug view.</summary>
    public static void GizmosDrawCircle(Transform obj, Color color, float radius) =>
        DrawCircleAround(obj, color, radius, Vector3.Zero);

    /// <summary>Draws a texture centred on the rectangle's corner, which is given in the screen's pixels.</summary>
    public static void DrawTexture(RenderTexture destTexture, Texture texture, Material mat, Rect destRect, float scale)
    {
        // A negative scale, as the overload with an angle passes, moves each corner to the
        // opposite side of the centre, which makes the half turn.
        var size = new Vector2(destRect.Width, destRect.Height) * scale;
        var centre = new Vector2(destRect.X, destRect.Y);
        // With a corner at (100, 50), a size of 40 by 20 and scale 1, x runs from 80 to 120 and y
        // from 40 to 60 before the division by the screen size.
        foreach (var corner in UnitCorners)
            Quads.AddCorner((centre + (corner - Vector2.One / 2) * size) / Screen.Size, corner, Color.White);

        mat.MainTexture = texture;
        Quads.Draw(mat, destTexture);
    }

    /// <summary>Draws the texture turned by half a turn, whatever the angle.</summary>
    public static void DrawTexture(
        RenderTexture destTexture,
        Texture texture,
        Material mat,
        Rect destRect,
        float scale,
        float theta
    ) => DrawTexture(destTexture, texture, mat, destRect, -scale);

    /// <summary>Draws a sprite, turned by radians, at pixels from the target's centre. Without reset it goes to the active target.</summary>
    public static void DrawSprite(
        RenderTexture destTexture,
        Atlas atlas,
        string spriteName,
        Color color,
        Material mat,
        float x,
        float y,
        float scale,
        float rotate,
        bool reset
    )
    {
        if (atlas.GetSprite(spriteName) is not { } sprite || atlas.Texture.OrNull() is not { } sheet)
            return;

        var size = new Vector2(sprite.Width, sprite.Height);
        // Measured from the middle of the padded size, so a trimmed sprite still turns about its
        // untrimmed centre. A padded size of 64 by 64 with 10 left and 4 below gives (-22, -28).
        var origin = new Vector2(sprite.PaddingLeft, sprite.PaddingBottom) - sprite.PaddedSize / 2;
        // Turns the sprite's y over, as it counts from the sheet's other edge: height 256, y 10
        // and sprite height 40 give 206.
        var originOnSheet = new Vector2(sprite.X, sheet.Height - sprite.Y - sprite.Height);
        var (sin, cos) = MathF.SinCos(rotate);
        foreach (var corner in UnitCorners)
        {
            Vector2 local = (origin + corner * size) * scale;
            // Scaled first, then turned, then moved, so x and y are not affected by scale or
            // angle. Adding one half below puts (0, 0) at the target's centre.
            var pixels = new Vector2(local.X * cos - local.Y * sin + x, local.X * sin + local.Y * cos + y);
            Quads.AddCorner(
                pixels / new Vector2(destTexture.Width, destTexture.Height) + Vector2.One / 2,
                (originOnSheet + corner * size) / new Vector2(sheet.Width, sheet.Height),
                color
            );
        }

        mat.MainTexture = sheet;
        // Positions are fractions of destTexture's size even when the active target is drawn to.
        Quads.Draw(mat, reset ? destTexture : Graphics.ActiveTarget);
    }

    /// <summary>
    /// The height is added in the object's own space, so its rotation and scale act on the lift and
    /// on the radius too.
    /// </summary>
    internal static void DrawCircleAround(Transform obj, Color color, float radius, Vector3 offset) =>
        DrawCircle(obj.LocalToWorld, offset + Vector3.Up * CircleHeight, color, radius);

    internal static void DrawCircle(in Matrix4x4 space, Vector3 centre, Color color, float radius)
    {
        // DebugDraw's matrix and colour are shared, so they are put back after the last line.
        var outer = (DebugDraw.Matrix, DebugDraw.Color);
        (DebugDraw.Matrix, DebugDraw.Color) = (space, color);
        // Steps of 0.1 make 63 lines; the last is shortened to end at a full turn, which closes
        // the circle.
        for (float angle = 0; angle < MathF.Tau; angle += CircleStepRadians)
            DebugDraw.Line(PointAt(angle), PointAt(MathF.Min(angle + CircleStepRadians, MathF.Tau)));
        (DebugDraw.Matrix, DebugDraw.Color) = outer;

        Vector3 PointAt(float angle) => centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
    }
}
