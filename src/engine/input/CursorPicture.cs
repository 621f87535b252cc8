namespace Orvane.Engine;

/// <summary>A mouse cursor: pixels in rows from the bottom, and a hot spot measured from the top left.</summary>
public sealed record CursorPicture(int Width, int Height, Color32[] Pixels, Vector2 HotSpot);
