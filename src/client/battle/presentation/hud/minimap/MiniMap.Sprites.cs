/*
 * Turns sprite names into textured quads for the map's texture. DrawSprite looks a name up through
 * a cache, turns and moves its four corners, and adds them to the batch, which the redraw then
 * draws in one go.
 */
namespace GameLogic;

public sealed partial class MiniMap
{
    /// <summary>
    /// Runs round the rectangle, so that four corners added in turn outline one quad.
    /// </summary>
    private static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    private readonly Dictionary<string, SpriteData?> sprites = [];

    private QuadBatch quads => field ??= new QuadBatch();

    private SpriteData? GetSpriteData(string name)
    {
        if (atlas == null || atlas.GetSprite(name) is not { } sprite || atlas.Texture.OrNull() is not { } sheet)
            return null;

        // Measured from the middle of the padded size, so that turning keeps the padding in
        // account: a padded width of 40 with 4 on the left puts the left edge at -16.
        var half = sprite.PaddedSize / 2;
        return new SpriteData(
            new Rect(sprite.PaddingLeft - half.X, sprite.PaddingBottom - half.Y, sprite.Width, sprite.Height),
            WidgetMath.ToTextureCoordinates(sprite.Area, sheet.Width, sheet.Height)
        );
    }

    /// <summary>The place is in pixels from the middle of the map.</summary>
    private void DrawSprite(string name, Vector2 place, float degrees)
    {
        // A failed lookup is stored as null, so the same name is not searched for again.
        if (!sprites.TryGetValue(name, out var known))
            sprites[name] = known = GetSpriteData(name);
        if (known is not var (area, uv) || texRender == null)
            return;

        var turn = Quaternion.Euler(0, 0, degrees);
        foreach (var corner in Corners)
        {
            var offset = turn * new Vector3(area.X + area.Width * corner.X, area.Y + area.Height * corner.Y);
            // Pixels from the middle become shares of the texture: on a width of 200, x = 50 gives
            // 0.75 and x = 0 gives 0.5.
            quads.AddCorner(
                new Vector2(
                    (offset.X + place.X) / texRender.Width + 0.5f,
                    (offset.Y + place.Y) / texRender.Height + 0.5f
                ),
                new Vector2(uv.X + uv.Width * corner.X, uv.Y + uv.Height * corner.Y),
                Color.White
            );
        }
    }

    /// <param name="Area">The picture, in pixels from the middle of its padded rectangle.</param>
    /// <param name="Uv">The same in the atlas's texture.</param>
    private readonly record struct SpriteData(Rect Area, Rect Uv);
}
