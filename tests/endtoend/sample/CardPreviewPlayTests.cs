using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>A card's movie, opened from the deck with the pointer and played in the window as a player sees it.</summary>
[RunsApart(Seconds = 25)]
public sealed class CardPreviewPlayTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left.
    private static readonly (int X, int Y) Ballista = (1040, 430);
    private static readonly (int X, int Y) Swordsmen = (290, 320);
    private static readonly (int X, int Y) BackToDeck = (640, 653);

    // The preview's picture of the field, and the deck's title, as areas of a capture, which counts its rows from the
    // bottom.
    private static readonly Rect Field = Area(240, 125, 800, 450);
    private static readonly Rect DeckTitle = Area(570, 180, 140, 40);

    // Every frame while the deck shows whose layout differs from the last: its Lobby button, title and help line, and the
    // lobby's mode buttons, dimmed under its shade. And whether the preview says that its fight is on its way.
    private const string DeckLayout = """

        coroutine.start(function()
            while true do
                local shown = {}
                local panels = LuaHelper.GetPanelManager().Parent.SceneObject
                local deck = Util.Child(panels, "DeckPanel")
                local lobby = Util.Child(panels, "LobbyPanel")
                if deck and not IsNull(deck) and lobby and not IsNull(lobby) then
                    LaidOut.Frame(Util.Child(deck, "Close"), "deck-lobby", shown)
                    LaidOut.Text(Util.Child(deck, "Deck/Title"), "deck-title", shown)
                    LaidOut.Text(Util.Child(deck, "Deck/Help"), "deck-help", shown)
                    for _, mode in ipairs({ "Battle", "Practice", "Review" }) do
                        LaidOut.Frame(Util.Child(lobby, "Modes/" .. mode), "lobby-" .. mode, shown)
                    end
                end
                LaidOut.Log("deck", shown)
                local waiting = {}
                local preview = Util.Child(panels, "PreviewPanel")
                if preview and not IsNull(preview) then
                    LaidOut.Text(Util.Child(preview, "Frame/Wait"), "wait", waiting)
                end
                LaidOut.Log("preview", waiting)
                coroutine.step(1)
            end
        end)
        """;

    /// <summary>Lines that the log shows as errors whenever a battle scene starts, the preview's included.</summary>
    private static readonly string[] OrdinaryTraces = ["fullVolume = "];

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static Rect Area(int left, int top, int width, int height) =>
        new(left, SampleGame.ScreenHeight - top - height, width, height);

    private static bool IsGrass(Color pixel) => pixel is { R: < 0.6f, G: > 0.5f, B: < 0.45f };

    private static bool IsBlueCloth(Color pixel) =>
        pixel.B > 0.45f && pixel.G < 0.65f * pixel.B && pixel.R < 0.4f * pixel.B;

    private static bool IsRedCloth(Color pixel) =>
        pixel.R > 0.5f && pixel.G < 0.45f * pixel.R && pixel.B < 0.45f * pixel.R;

    /// <summary>How many pixels of the field are of that colour, and the mean of their rows, counted from the bottom.</summary>
    private static (int Count, float Row) Rows(Picture picture, Func<Color, bool> kind)
    {
        (int count, long rows) = (0, 0);
        for (int y = (int)Field.Y; y < (int)Field.YMax; y++)
        {
            for (int x = (int)Field.X; x < (int)Field.XMax; x++)
            {
                if (kind(picture[x, y]))
                    (count, rows) = (count + 1, rows + y);
            }
        }
        return (count, count == 0 ? float.NaN : (float)rows / count);
    }

    /// <summary>How many pixels of the area differ clearly between two pictures.</summary>
    private static int Changed(Picture before, Picture after, Rect area)
    {
        int changed = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.X; x < (int)area.XMax; x++)
            {
                var (a, b) = (before[x, y], after[x, y]);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.25f)
                    changed++;
            }
        }
        return changed;
    }

    [Fact]
    public void The_swordsmens_movie_plays_in_the_preview_and_going_back_shows_the_deck()
    {
        game.AppendScript("Logic/Game", LaidOut.Script + DeckLayout);
        game.Start(server.Url);
        game.LogIn("Mira", "login-Mira");
        game.WaitFor("lobby shown");
        // The view takes clicks once it has started, a few frames after the lobby shows.
        SampleGame.PlayOn(1);
        game.Click(Ballista.X, Ballista.Y);
        game.WaitFor("deck shown");
        SampleGame.PlayOn(0.5);
        game.Screen.Capture("deck-shown");
        LaidOut.AssertNothingOverlaps(LaidOut.Layouts(game.Log, "deck"), "deck-lobby", "deck-title", "lobby-Practice");
        game.Click(Swordsmen.X, Swordsmen.Y);
        game.WaitFor("preview shown");
        game.Screen.Capture("preview-waiting");
        game.WaitFor("preview playing");

        // The movie's assets take a while to load, and the preview's picture stays empty until they have: from the
        // frame the preview opens to the one its movie plays, it says that the fight is on its way, and then no more.
        var waits = LaidOut
            .Layouts(game.Log[..game.Log.IndexOf("preview playing", StringComparison.Ordinal)], "preview")
            .SkipWhile(layout => layout.Length == 0)
            .ToList();
        Assert.NotEmpty(waits);
        Assert.All(waits, layout => Assert.Contains(layout, shown => shown.Name == "wait"));
        SampleGame.PlayOn(0.1);
        Assert.Empty(LaidOut.Layouts(game.Log, "preview")[^1]);

        // The battle scene's cameras draw into the preview within a few frames, and the movie moves.
        SampleGame.PlayOn(0.5);
        var playing = game.Screen.Capture("preview-playing");
        SampleGame.PlayOn(0.7);
        var later = game.Screen.Capture("preview-later");
        int grass = playing.Count(IsGrass, Field);
        Assert.True(
            grass > Field.Width * Field.Height / 2,
            $"The preview shows the field's grass in {grass} pixels only."
        );
        int moved = Changed(playing, later, Field);
        Assert.True(moved > 200, $"Only {moved} pixels of the preview changed in 0.7 s: the movie stands still.");

        // The movie sends the three blue swordsmen up the field toward the red brute: in the picture the blue climbs.
        // Standing units that only idle pass the count of changed pixels above. The climb takes about a second of the
        // movie's three, after which they stand and fight, and the movie starts over at its end; so the pictures are
        // judged one after another, each against the lowest that the blue stood before it, for some rounds of the
        // movie, and a picture that comes late is judged by the next round.
        var (blue, red) = (Rows(playing, IsBlueCloth), Rows(later, IsRedCloth));
        string shown = $"blue {blue}, red {red} (pixels, mean row from the bottom)";
        Assert.True(blue.Count > 300 && red.Count > 100, $"The swordsmen and the brute do not show: {shown}.");
        var (lowest, highest) = (blue.Row, blue.Row);
        bool climbed = Wait.Holds(
            () =>
            {
                var (count, row) = Rows(game.Screen.Capture("preview-climbing"), IsBlueCloth);
                if (count > 300)
                    (lowest, highest) = (MathF.Min(lowest, row), MathF.Max(highest, row));
                return count > 300 && row - lowest > 15;
            },
            TimeSpan.FromSeconds(10)
        );
        Assert.True(
            climbed,
            $"The swordsmen do not walk up the field: the blue stood between rows {lowest:0} and {highest:0}."
        );

        game.Click(BackToDeck.X, BackToDeck.Y);
        game.WaitFor("preview closed");
        SampleGame.PlayOn(1);
        var deck = game.Screen.Capture("preview-closed");
        int title = deck.Count(SampleGame.IsGold, DeckTitle);
        Assert.True(title > 100, $"The deck's title shows in {title} gold pixels only after the preview closed.");
        Assert.True(deck.Count(IsGrass, Field) < grass / 4, "The preview's field stays on the screen after it closed.");
        Assert.DoesNotContain(game.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }
}
