using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The crystal point in the ford's river: it counts down to its rune, the rune comes up on it, and the player's hero,
/// sent to stand at it, takes it for blue with its hum, its fill and its chime.
/// </summary>
[RunsApart]
public sealed partial class RuneCaptureTests : IDisposable
{
    // The refresh periods of the battle settings are 15 and 30 seconds: the rune comes up on the crystal at (14, 24)
    // at tick 450, and the next one at tick 1,350.
    private const int NextRefreshSeconds = 30;

    // The rune's events, and every frame each change of the crystal's countdown and link and of the rune's shown
    // progress, side and hum, and of the chimes sounding. At the help key: where on the screen a place stands from
    // which the hero reaches the rune, on blue's side of the crystal and clear of it, so that she does not hide it.
    private const string Probe = """

        Game.Listen(25207, function(camp) print("rune up, camp " .. tostring(camp)) end)
        Game.Listen(25208, function(camp) print("rune leans to the host, camp " .. tostring(camp)) end)
        Game.Listen(9326, function(blue) print("rune taken, blue " .. tostring(blue)) end)
        Game.Listen(25209, function(camp) print("rune taken with the host there, camp " .. tostring(camp)) end)
        coroutine.start(function()
            local last = ""
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local battle = manager and manager.CampaignAgent
                local crystals = battle and battle.SceneCrystalPointAgents
                if crystals and #crystals > 0 then
                    local crystal = crystals[0]
                    local rune = crystal.runePointAgent
                    local line = string.format("crystal countdown %d rune %s chimes %d", crystal.countDown,
                        rune and string.format("%.2f blue %s hum %s", rune.proGress, tostring(rune.showBlue),
                            tostring(rune.playAudio)) or "none",
                        ManagerHelper.SoundManager:GetBattleSoundNum("battle_Rune_success"))
                    if line ~= last then
                        print(line)
                        last = line
                    end
                end
                coroutine.step(1)
            end
        end)
        Game.Listen(25000, function()
            local at = CameraController.Current.MainCamera:WorldToScreenPoint(Vector3(14, 0, 22.2))
            print(string.format("beside the crystal at %.0f %.0f", at.x, at.y))
        end)
        """;

    [GeneratedRegex(@"beside the crystal at (-?\d+) (-?\d+)")]
    private static partial Regex BesideLine { get; }

    [GeneratedRegex(@"crystal countdown (\d+) rune (none|([\d.]+) blue (\w+) hum (\w+)) chimes (\d+)")]
    private static partial Regex StateLine { get; }

    /// <summary>
    /// One change that the probe saw: the crystal's countdown, the rune's progress and hum while one stands, and the
    /// chimes that sound.
    /// </summary>
    private readonly record struct State(int Countdown, float? Progress, bool Blue, bool Hum, int Chimes);

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private IReadOnlyList<State> States() =>
        [
            .. StateLine
                .Matches(game.Log)
                .Select(line => line.Groups)
                .Select(found => new State(
                    int.Parse(found[1].Value, CultureInfo.InvariantCulture),
                    found[2].Value == "none" ? null : float.Parse(found[3].Value, CultureInfo.InvariantCulture),
                    found[4].Value == "true",
                    found[5].Value == "true",
                    int.Parse(found[6].Value, CultureInfo.InvariantCulture)
                )),
        ];

    /// <summary>The place beside the crystal in pixels from the top left.</summary>
    private (int X, int Y) Beside()
    {
        game.Press("h");
        game.WaitFor("beside the crystal at");
        var found = BesideLine.Match(game.Log).Groups;
        int Whole(int group) => int.Parse(found[group].Value, CultureInfo.InvariantCulture);
        return (Whole(1), ScreenHeight - Whole(2));
    }

    [Fact]
    public void A_hero_who_stands_alone_at_the_rune_takes_it_for_blue()
    {
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Ysolde", "login-ford-rune");
        game.WaitFor("lobby shown");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        // The opening flight is over; the crystal counts down to its first rune.
        SampleGame.PlayOn(8);
        var beside = Beside();
        game.Screen.Capture("ford-crystal-counting-down");
        Assert.Contains(States(), state => state is { Progress: null, Countdown: > 0 and <= 15, Chimes: 0 });

        game.Click(beside.X, beside.Y);
        game.WaitFor("rune up, camp 2");
        // A busy machine may lose the order to a camera still settling: she is sent again while the rune stays even.
        var again = DateTime.UtcNow.AddSeconds(5);
        Wait.Until(
            () => States() is [.., { Progress: > 0.5f }],
            () =>
            {
                if (DateTime.UtcNow < again)
                    return;
                game.Click(beside.X, beside.Y);
                again = DateTime.UtcNow.AddSeconds(5);
            }
        );
        game.Screen.Capture("ford-rune-half-taken");
        game.WaitFor("rune taken, blue true");
        SampleGame.PlayOn(1);
        game.Screen.Capture("ford-rune-taken");

        var states = States();
        var capture = states.Where(state => state.Progress is not null).ToList();
        // While the rune stands on it the crystal shows no countdown of its own; the rune fills on blue's side, since
        // blue's hero alone stands at it, and hums while it fills.
        Assert.All(capture, state => Assert.Equal(0, state.Countdown));
        Assert.Contains(capture, state => state is { Blue: true, Hum: true, Progress: > 0.9f });
        Assert.DoesNotContain(capture, state => state is { Progress: > 0, Blue: false });
        Assert.Contains("rune leans to the host, camp 2", game.Log);
        Assert.Contains("rune taken with the host there, camp 2", game.Log);
        Assert.Contains(states, state => state.Chimes > 0);

        // Taken, the rune lets its crystal go, which counts down to the next refresh.
        Assert.Matches(
            @"crystal countdown \d+ rune none",
            game.Log[game.Log.LastIndexOf("rune taken", StringComparison.Ordinal)..]
        );
        Assert.InRange(states[^1].Countdown, 1, NextRefreshSeconds);
        Assert.Null(states[^1].Progress);
    }
}
