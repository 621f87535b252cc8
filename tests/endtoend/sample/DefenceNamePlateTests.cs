using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The plates that name the player's keep and towers as a red-versus-blue battle starts.</summary>
[RunsApart(Seconds = 35)]
public sealed class DefenceNamePlateTests : IDisposable
{
    /// <summary>The widest a plate's ribbon stands on the screen, in pixels.</summary>
    private const int PlateWidth = 70;

    /// <summary>How far above and below a letter its ribbon shows, in pixels.</summary>
    private const int LetterMargin = 6;

    /// <summary>Enough of a name's strokes inside the ribbons to be read, where dots or a blank ribbon have none.</summary>
    private const int LeastLetterPixels = 40;

    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>The blue ribbon of the player's own plates, apart from the bars' lighter blue and the river's.</summary>
    private static bool IsRibbon(Color color) =>
        color is { R: > 0.19f and < 0.27f, G: > 0.44f and < 0.53f, B: > 0.84f and < 0.93f };

    private static bool IsLetter(Color color) => color is { R: > 0.85f, G: > 0.85f, B: > 0.85f };

    /// <summary>
    /// The ribbons' pixels, and the white ones that a ribbon surrounds: with ribbon within a plate's width to the left
    /// and right, and just above and below, as a bar's figures, which fill their bar's height, are not.
    /// </summary>
    private static (int Ribbon, int Letters) PlatePixels(Picture picture)
    {
        int ribbon = 0,
            letters = 0;
        for (int y = LetterMargin; y < picture.Height - LetterMargin; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            var color = picture[x, y];
            if (IsRibbon(color))
                ribbon++;
            else if (IsLetter(color) && Surrounded(picture, x, y))
                letters++;
        }
        return (ribbon, letters);
    }

    private static bool Surrounded(Picture picture, int x, int y) =>
        RibbonAlong(picture, x, y, 0, 1, LetterMargin)
        && RibbonAlong(picture, x, y, 0, -1, LetterMargin)
        && RibbonAlong(picture, x, y, 1, 0, PlateWidth)
        && RibbonAlong(picture, x, y, -1, 0, PlateWidth);

    private static bool RibbonAlong(Picture picture, int x, int y, int stepX, int stepY, int reach)
    {
        for (int step = 1; step <= reach; step++)
        {
            int atX = x + step * stepX,
                atY = y + step * stepY;
            if (atX < 0 || atX >= picture.Width || atY < 0 || atY >= picture.Height)
                return false;
            if (IsRibbon(picture[atX, atY]))
                return true;
        }
        return false;
    }

    /// <summary>The lobby's language button, which switches between English and Chinese.</summary>
    private static readonly (int X, int Y) Language = (987, 40);

    [Fact]
    public void The_players_keep_and_towers_are_named_in_words_as_the_battle_starts()
    {
        var (ribbon, letters) = PlatesAtStart("Odile", inChinese: false);
        Assert.True(ribbon > 300, $"The plates show: {ribbon} pixels of their ribbons.");
        Assert.True(letters >= LeastLetterPixels, $"The plates hold {letters} pixels of letters.");
    }

    /// <summary>
    /// A player who chose Chinese in the lobby sees the plates in Chinese, whose strokes lie elsewhere on the ribbons
    /// than those of the English words, which a second game, left in English, shows at the same moment of the battle.
    /// </summary>
    [Fact]
    public void The_plates_are_in_the_players_language()
    {
        var (_, english) = PlatesAtStart("Odile", inChinese: false);
        game.Dispose();
        game = new SampleGame();
        var (ribbon, chinese) = PlatesAtStart("Yuki", inChinese: true);
        Assert.True(ribbon > 300, $"The plates show: {ribbon} pixels of their ribbons.");
        Assert.True(chinese >= LeastLetterPixels, $"The plates hold {chinese} pixels of characters.");
        Assert.True(
            Math.Abs(chinese - english) > english / 4,
            $"The plates in Chinese hold {chinese} pixels of strokes, as the English ones hold {english}."
        );
    }

    private (int Ribbon, int Letters) PlatesAtStart(string name, bool inChinese)
    {
        game.Start(server.Url);
        game.LogIn(name, $"login-defence-names-{name}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"defence-names-lobby-{name}", Battle));
        if (inChinese)
        {
            game.Click(Language.X, Language.Y);
            game.WaitFor("lobby shown", times: 2);
            Wait.Until(() => game.ShowsGold($"defence-names-lobby-chinese-{name}", Battle));
        }
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");

        PlayOn(1);
        return PlatePixels(game.Screen.Capture($"defence-names-{name}"));
    }
}
