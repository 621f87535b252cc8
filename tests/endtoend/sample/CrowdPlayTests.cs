using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Swordsmen, whose clips are baked, in a battle that a player watches: drawn and animated in the view, and not drawn
/// while the camera is turned away from them.
/// </summary>
[RunsApart]
public sealed partial class CrowdPlayTests : IDisposable
{
    /// <summary>A place on the force bar that shows once the force pays for any card of the hand.</summary>
    private static readonly (int X, int Y) EnoughForce = (625, 695);

    /// <summary>
    /// The hand's third slot, which holds the swordsmen as a battle opens; the card that the deck brings next takes
    /// its place once it is played.
    /// </summary>
    private static readonly (int X, int Y) SwordsmenInOpeningHand = (687, 593);

    /// <summary>Where the player's cards are dropped: his own half, in front of the hero.</summary>
    private static readonly (int X, int Y) OwnHalf = (560, 440);

    /// <summary>
    /// Twice a second, how many units of baked models stand in the battle, how many of them are drawn, and how many are
    /// drawn well outside the view or not drawn well inside it.
    /// </summary>
    private const string Census = """

        local last
        local function report()
            local camera = Camera.Main
            local units = SceneObject.FindAllWithTag("Crowd")
            if not camera or #units == 0 then
                return
            end
            -- Culling acts on what the camera saw as it last drew, so a view counts only once it has come to rest.
            local place = camera.Transform.Position
            local settled = last ~= nil and Vector3.Distance(place, last) < 0.01
            last = place
            local drawn, culled, outsideDrawn, insideHidden = 0, 0, 0, 0
            for index = 0, #units - 1 do
                local model = units[index]
                local shown = model:GetComponent(MeshRenderer).Enabled
                local at = camera:WorldToViewportPoint(model.Transform.Position + Vector3(0, 1, 0))
                local inside = at.z > 0 and at.x > 0.1 and at.x < 0.9 and at.y > 0.1 and at.y < 0.9
                local outside = at.z < 0 or at.x < -0.3 or at.x > 1.3 or at.y < -0.3 or at.y > 1.3
                drawn = drawn + (shown and 1 or 0)
                culled = culled + ((outside and not shown) and 1 or 0)
                outsideDrawn = outsideDrawn + ((outside and shown) and 1 or 0)
                insideHidden = insideHidden + ((inside and not shown) and 1 or 0)
            end
            print(string.format("crowd %d drawn %d culled %d outside drawn %d inside hidden %d%s", #units, drawn, culled,
                outsideDrawn, insideHidden, settled and " settled" or ""))
        end
        Game.Listen(BattleEvent.BattleStarted, function()
            coroutine.start(function()
                while true do
                    coroutine.wait(0.5)
                    report()
                end
            end)
        end)
        """;

    // Slow, so that the swordsmen live long enough to be followed.
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 2 });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [GeneratedRegex(@"crowd (\d+) drawn (\d+) culled (\d+) outside drawn (\d+) inside hidden (\d+)( settled)?")]
    private static partial Regex CensusLine { get; }

    private sealed record Count(int Units, int Drawn, int Culled, int OutsideDrawn, int InsideHidden, bool Settled);

    private List<Count> Counts() =>
        [
            .. CensusLine
                .Matches(game.Log)
                .Select(line =>
                {
                    int Group(int index) => int.Parse(line.Groups[index].Value, CultureInfo.InvariantCulture);
                    return new Count(Group(1), Group(2), Group(3), Group(4), Group(5), line.Groups[6].Success);
                }),
        ];

    private static bool IsForce(Color color) => color is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    private void PlayCard((int X, int Y) card, int turn)
    {
        Wait.Until(() =>
            IsForce(game.Screen.Capture($"crowd-force-{turn}")[EnoughForce.X, ScreenHeight - 1 - EnoughForce.Y])
        );
        game.Hold(card.X, card.Y, OwnHalf.X, OwnHalf.Y);
        game.Release();
    }

    /// <summary>Rests the pointer on an edge of the window, which pans the free camera that way, for that long.</summary>
    private void PanFrom((int X, int Y) edge, double seconds) =>
        game.Screen.Xdotool(
            "mousemove",
            $"{edge.X}",
            $"{edge.Y}",
            "sleep",
            seconds.ToString(CultureInfo.InvariantCulture),
            "mousemove",
            "640",
            "360",
            "sleep",
            "1"
        );

    [Fact]
    public void Baked_swordsmen_are_drawn_while_the_camera_sees_them_and_culled_while_it_looks_away()
    {
        game.AppendScript("Logic/Game", Census);
        game.Start(server.Url);
        game.LogIn("Mira", "login-Mira");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        PlayCard(SwordsmenInOpeningHand, 0);
        PlayCard(SwordsmenInOpeningHand, 1);
        Wait.Until(() => Counts() is [.., { Drawn: >= 2 }], () => Thread.Sleep(200));
        game.Screen.Capture("crowd-in-view");

        // The free camera, panned to the far end of the field and back.
        game.Press("y");
        Thread.Sleep(500);
        int before = Counts().Count;
        PanFrom((640, 0), 4);
        game.Screen.Capture("crowd-looked-away");
        PanFrom((640, ScreenHeight - 1), 4);
        Thread.Sleep(1000);
        game.Screen.Capture("crowd-back-in-view");

        var counts = Counts();
        var settled = counts.Where(count => count.Settled).ToList();
        string told = string.Join("\n", counts);
        Assert.True(counts.Any(count => count.Culled > 0), $"No swordsman was culled:\n{told}");
        Assert.True(settled.All(count => count.OutsideDrawn == 0), $"A swordsman out of view was drawn:\n{told}");
        Assert.True(
            counts[before..].Any(count => count.Settled && count.InsideHidden == 0 && count.Drawn > 0),
            $"The swordsmen were not drawn again once back in view:\n{told}"
        );
    }
}
