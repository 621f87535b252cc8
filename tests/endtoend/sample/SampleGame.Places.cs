using Orvane.Engine;

namespace Orvane.EndToEnd.Tests;

/// <summary>Where the sample's controls stand in its window, and a look at whether one is showing.</summary>
public sealed partial class SampleGame
{
    // Pixels of a 1280 by 720 window from its top left, where a design unit is two thirds of a pixel. Those of
    // buttons lie off their text.
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    public static readonly (int X, int Y) NameField = (640, 490);
    public static readonly (int X, int Y) Enter = (520, 590);
    public static readonly (int X, int Y) Battle = (215, 575);
    public static readonly (int X, int Y) Practice = (640, 575);
    public static readonly (int X, int Y) Review = (953, 575);
    public static readonly (int X, int Y) RedVersusBlue = (107, 117);
    public static readonly (int X, int Y) QuitAnswer = (773, 490);

    // The question's answers in a battle, in a row: its gold Quit, read off its text, and its "Back to lobby".
    public static readonly (int X, int Y) QuitInBattle = (860, 490);
    public static readonly (int X, int Y) LeaveToLobby = (640, 480);
    public static readonly (int X, int Y) FirstCard = (433, 593);
    public static readonly (int X, int Y) OwnField = (470, 360);

    /// <summary>The lobby's chest, which the camera goes to when clicked.</summary>
    public static readonly (int X, int Y) Chest = (510, 431);

    // As a battle opens, the enemy's half shows only beyond the river, in the top right corner.
    public static readonly (int X, int Y) EnemyField = (1250, 110);
    public static readonly (int X, int Y) Again = (370, 490);
    public static readonly (int X, int Y) Lobby = (806, 471);

    /// <summary>The result's Lobby at the end of a review, alone in the middle, off its text.</summary>
    public static readonly (int X, int Y) LobbyAlone = (700, 490);

    /// <summary>The blue face of a button that leaves, lighter than the plate under it.</summary>
    public static bool IsPlainButton(Color color) => color is { R: < 0.35f, G: < 0.4f, B: > 0.45f };

    /// <summary>Whether the screen, saved under that name, shows the result of a review with its one button.</summary>
    public bool ShowsReviewEnd(string picture) =>
        IsPlainButton(Screen.Capture(picture)[LobbyAlone.X, Height - 1 - LobbyAlone.Y]);

    /// <summary>The middle of a battle's cancel zone at the top of the screen, and a pixel of its plate off its caption.</summary>
    public static readonly (int X, int Y) CancelZone = (640, 147);
    public static readonly (int X, int Y) CancelPlate = (560, 125);

    /// <summary>The cancel zone's plate once the game has seen a dragged card over it.</summary>
    public static bool IsCancelWarning(Color color) => color is { R: > 0.5f, G: < 0.3f, B: < 0.3f };

    /// <summary>Whether the screen, saved under that name, has a gold button at a pixel counted from the top left.</summary>
    public bool ShowsGold(string picture, (int X, int Y) pixel) =>
        IsGold(Screen.Capture(picture)[pixel.X, Height - 1 - pixel.Y]);

    /// <summary>
    /// Where a pixel of the 1280 by 720 window lies in this one, for a control that keeps its place from the middle of
    /// the screen: the interface keeps the whole 1920 by 1080 design on a screen of any shape, so its scale is that of
    /// the side that the design fills.
    /// </summary>
    public (int X, int Y) FromMiddle((int X, int Y) pixel) =>
        (
            (int)MathF.Round(Width / 2f + (pixel.X - ScreenWidth / 2) * Scale),
            (int)MathF.Round(Height / 2f + (pixel.Y - ScreenHeight / 2) * Scale)
        );

    /// <summary>The same for a control that keeps its place from the middle of the screen's bottom.</summary>
    public (int X, int Y) FromBottom((int X, int Y) pixel) =>
        (
            (int)MathF.Round(Width / 2f + (pixel.X - ScreenWidth / 2) * Scale),
            (int)MathF.Round(Height - (ScreenHeight - pixel.Y) * Scale)
        );

    /// <summary>The size of this window's pixel to the 1280 by 720 one's, in the interface's units.</summary>
    private float Scale => Math.Min(Width / 1920f, Height / 1080f) / (ScreenHeight / 1080f);
}
