using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The archers who watch from behind the meadow's blue keep, whose idling is baked for the snapshot and the shader
/// animators, in a battle that a player watches: drawn while the camera sees them, and not while it looks away.
/// </summary>
[RunsApart(Seconds = 35)]
public sealed partial class CrowdPlayTests : IDisposable
{
    /// <summary>
    /// Twice a second, how many onlookers stand in the battle, how many of them are drawn, and how many are drawn well
    /// outside the view or not drawn well inside it.
    /// </summary>
    internal const string Census = """

        local last
        local function report()
            local camera = Camera.Main
            local row = SceneObject.Find("Onlookers")
            if not camera or not row then
                return
            end
            local units = row.Transform
            if units.ChildCount == 0 then
                return
            end
            -- Culling acts on what the camera saw as it last drew, so a view counts only once it has come to rest.
            local place = camera.Transform.Position
            local settled = last ~= nil and Vector3.Distance(place, last) < 0.01
            last = place
            local drawn, culled, outsideDrawn, insideHidden, instanced = 0, 0, 0, 0, 0
            for index = 0, units.ChildCount - 1 do
                local model = units:GetChild(index).SceneObject
                local shown = model:GetComponent(MeshRenderer).Enabled
                local at = camera:WorldToViewportPoint(model.Transform.Position + Vector3(0, 1, 0))
                local inside = at.z > 0 and at.x > 0.1 and at.x < 0.9 and at.y > 0.1 and at.y < 0.9
                local outside = at.z < 0 or at.x < -0.3 or at.x > 1.3 or at.y < -0.3 or at.y > 1.3
                drawn = drawn + (shown and 1 or 0)
                if shown and model.Name:find("^Instanced") then
                    instanced = instanced + 1
                end
                culled = culled + ((outside and not shown) and 1 or 0)
                outsideDrawn = outsideDrawn + ((outside and shown) and 1 or 0)
                insideHidden = insideHidden + ((inside and not shown) and 1 or 0)
            end
            print(string.format("onlookers %d drawn %d culled %d outside drawn %d inside hidden %d instanced %d%s",
                units.ChildCount, drawn, culled, outsideDrawn, insideHidden, instanced, settled and " settled" or ""))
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

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [GeneratedRegex(
        @"onlookers (\d+) drawn (\d+) culled (\d+) outside drawn (\d+) inside hidden (\d+) instanced (\d+)( settled)?"
    )]
    private static partial Regex CensusLine { get; }

    private sealed record Count(
        int Units,
        int Drawn,
        int Culled,
        int OutsideDrawn,
        int InsideHidden,
        int Instanced,
        bool Settled
    );

    private List<Count> Counts() =>
        [
            .. CensusLine
                .Matches(game.Log)
                .Select(line =>
                {
                    int Group(int index) => int.Parse(line.Groups[index].Value, CultureInfo.InvariantCulture);
                    return new Count(
                        Group(1),
                        Group(2),
                        Group(3),
                        Group(4),
                        Group(5),
                        Group(6),
                        line.Groups[7].Success
                    );
                }),
        ];

    /// <summary>
    /// Rests the pointer on an edge of the window, which pans the free camera that way, for that many seconds of the
    /// game's time, and brings it back to the middle.
    /// </summary>
    private void PanFrom((int X, int Y) edge, double seconds)
    {
        game.Point(edge.X, edge.Y);
        SampleGame.PlayOn(seconds);
        game.Point(640, 360);
        SampleGame.PlayOn(1);
    }

    [Fact]
    public void The_onlookers_are_drawn_while_the_camera_sees_them_and_culled_while_it_looks_away()
    {
        game.AppendScript("Logic/Game", Census);
        game.Start(server.Url);
        game.LogIn("Mira", "login-Mira");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        Wait.Until(() => Counts() is [.., { Settled: true }], every: TimeSpan.FromMilliseconds(200));
        game.Screen.Capture("crowd-in-view");

        // The free camera, panned to the far end of the field and back.
        game.Press("y");
        SampleGame.PlayOn(0.5);
        int before = Counts().Count;
        PanFrom((640, 0), 4);
        SampleGame.PlayOn(1);
        int farEnd = Counts().Count;
        game.Screen.Capture("crowd-far-end");
        PanFrom((640, ScreenHeight - 1), 4);
        SampleGame.PlayOn(1);
        game.Screen.Capture("crowd-back-in-view");

        var counts = Counts();
        string told = string.Join("\n", counts);
        // At first the row behind the player's keep shows, archers of both animators; at the far end none shows, and
        // back at the near end they show again.
        Assert.True(
            counts[..before].Any(count => count is { Settled: true, Instanced: > 0 } && count.Instanced < count.Drawn),
            $"The onlookers of both kinds were not drawn at first:\n{told}"
        );
        Assert.True(
            counts[before..farEnd].Any(count => count is { Settled: true, Drawn: 0 }),
            $"An onlooker was still drawn at the far end:\n{told}"
        );
        Assert.True(
            counts[farEnd..].Any(count => count is { Settled: true, Drawn: > 0 }),
            $"The onlookers were not drawn again back at the near end:\n{told}"
        );
        Assert.All(
            counts.Where(count => count.Settled),
            count => Assert.Equal((0, 0), (count.OutsideDrawn, count.InsideHidden))
        );
    }
}
