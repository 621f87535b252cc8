/*
 * Draws the unit count over the battle while the component is enabled, and offers a helper that
 * flips pictures.
 */
namespace GameLogic;

public sealed partial class GamePlayer
{
    private static readonly Rect UnitCountArea = new(100, 150, 100, 100);

    private readonly OverlayStyle gs = new() { FontSize = 30 };

    /// <summary>A copy of the picture, upside down.</summary>
    public static Texture2D verticalFlipPic(Texture2D texture)
    {
        var flipped = new Texture2D(texture.Width, texture.Height);
        // Cuts the pixels into rows and reverses the row order alone: a 2 by 2 picture a b c d
        // becomes c d a b.
        flipped.SetPixels([.. texture.GetPixels().Chunk(texture.Width).Reverse().SelectMany(row => row)]);
        flipped.Apply();
        return flipped;
    }

    protected override void OnEnabled() => Graphics.DrawingOverlay += DrawUnitCount;

    protected override void OnDisabled() => Graphics.DrawingOverlay -= DrawUnitCount;

    private void DrawUnitCount()
    {
        if (AppSettings.GameInfo is not { FPSEnaled: true } || CampaignAgent is null)
            return;

        // Enough for the label and the largest int with two decimals, 18 characters.
        Span<char> text = stackalloc char[32];
        text.TryWrite($"单位总数 {TotalUnitCount:f2}", out int length);
        Overlay.Label(UnitCountArea, text[..length], gs);
    }
}
