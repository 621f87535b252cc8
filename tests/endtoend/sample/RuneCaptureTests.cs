using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The crystal point in the ford's river: it counts down to its rune, the rune comes up on it, and the player's hero,
/// sent to stand at it while her cards hold the enemy off, takes it for blue with its hum, its fill and its chime.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed partial class RuneCaptureTests : IDisposable
{
    // The refresh periods of the battle settings are 15 and 30 seconds: the rune comes up on the crystal at (14, 24)
    // at tick 450, and the next one at tick 1,350.
    private const int NextRefreshSeconds = 30;

    // The rune's events, and every frame each change of the crystal's countdown and link, of the rune's shown progress,
    // side and hum, of the chimes sounding and of whether the player's hero stands within reach of the crystal; and
    // once, that the camera's opening flight is over and it follows the army's front. At the help key: where on the
    // screen a place stands from which the hero reaches the rune, on blue's side of the crystal and clear of it, so that
    // she does not hide it.
    private const string Probe = """

        Game.Listen(25207, function(camp) print("rune up, camp " .. tostring(camp)) end)
        Game.Listen(25208, function(camp) print("rune leans to the host, camp " .. tostring(camp)) end)
        Game.Listen(9326, function(blue) print("rune taken, blue " .. tostring(blue)) end)
        Game.Listen(25209, function(camp) print("rune taken with the host there, camp " .. tostring(camp)) end)
        coroutine.start(function()
            local last = ""
            local following = false
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local battle = manager and manager.CampaignAgent
                local crystals = battle and battle.SceneCrystalPointAgents
                if crystals and #crystals > 0 then
                    local crystal = crystals[0]
                    local rune = crystal.runePointAgent
                    local hero = battle.HostHero
                    local reach = hero and Vector3.Distance(hero.Transform.Position, crystal.Transform.Position) <
                        hero.ModelRadius + 2.25
                    local line = string.format("crystal countdown %d rune %s chimes %d reach %s", crystal.countDown,
                        rune and string.format("%.2f blue %s hum %s", rune.proGress, tostring(rune.showBlue),
                            tostring(rune.playAudio)) or "none",
                        ManagerHelper.SoundManager:GetBattleSoundNum("battle_Rune_success"), tostring(reach == true))
                    if line ~= last then
                        print(line)
                        last = line
                    end
                end
                local rig = CameraController.Current
                if rig and not following and tostring(rig.CurStatus) == "3" then
                    following = true
                    print("camera follows the front")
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

    [GeneratedRegex(@"crystal countdown (\d+) rune (none|([\d.]+) blue (\w+) hum (\w+)) chimes (\d+) reach (\w+)")]
    private static partial Regex StateLine { get; }

    /// <summary>
    /// One change that the probe saw: the crystal's countdown, the rune's progress and hum while one stands, the chimes
    /// that sound, and whether the player's hero is within reach.
    /// </summary>
    private readonly record struct State(int Countdown, float? Progress, bool Blue, bool Hum, int Chimes, bool Reach);

    /// <summary>The keys of the hand's three slots.</summary>
    private static readonly string[] CardKeys = ["q", "w", "e"];

    /// <summary>
    /// How often, in the game's seconds, the hand's cards are played beside the hero; those that the force does not pay
    /// for stay.
    /// </summary>
    private const double BackUpEvery = 2;

    /// <summary>How long, in the game's seconds, the hero is given to walk to the rune before she is sent again.</summary>
    private const double WalkToTheRune = 4;

    /// <summary>How long the opening flight, and then the crystal's countdown, may take on a busy machine.</summary>
    private static readonly TimeSpan CaptureDeadline = TimeSpan.FromSeconds(60);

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
                    int.Parse(found[6].Value, CultureInfo.InvariantCulture),
                    found[7].Value == "true"
                )),
        ];

    private (int X, int Y) beside;

    // When, in the game's time played, she was last sent to the rune and her cards last played.
    private double sent;
    private double backedUp;
    private bool halfTaken;

    /// <summary>The place beside the crystal in pixels from the top left, where the camera now shows it.</summary>
    private (int X, int Y) Beside()
    {
        int asked = BesideLine.Count(game.Log);
        game.Press("h");
        game.WaitFor("beside the crystal at", times: asked + 1);
        var found = BesideLine.Matches(game.Log)[^1].Groups;
        int Whole(int group) => int.Parse(found[group].Value, CultureInfo.InvariantCulture);
        return (Whole(1), ScreenHeight - Whole(2));
    }

    /// <summary>
    /// Sends the hero back once she has had time to walk there and still stands out of reach, and now and then plays
    /// the cards of the hand beside her: in this room a card picked by its key goes where the pointer is.
    /// </summary>
    private void KeepHerAtTheRune()
    {
        var states = States();
        if (!halfTaken && states is [.., { Progress: > 0.5f }])
        {
            game.Screen.Capture("ford-rune-half-taken");
            halfTaken = true;
        }
        if (states is [.., { Reach: false }] && game.Played - sent > WalkToTheRune)
        {
            beside = Beside();
            game.Click(beside.X, beside.Y);
            sent = game.Played;
        }
        if (game.Played - backedUp > BackUpEvery)
        {
            // The camera follows the front, which her cards push on.
            beside = Beside();
            game.Screen.Xdotool("mousemove", $"{beside.X}", $"{beside.Y}");
            foreach (string key in CardKeys)
                game.Press(key);
            backedUp = game.Played;
        }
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
        // The opening flight is over: only now do places on the screen stay where they are on the field.
        game.WaitLongFor("camera follows the front", CaptureDeadline);
        beside = Beside();
        game.Screen.Capture("ford-crystal-counting-down");
        Assert.Contains(States(), state => state is { Progress: null, Countdown: > 0 and <= 15, Chimes: 0 });

        // She is sent to the rune, and sent again whenever the game shows her out of its reach: the front that the
        // camera follows moves, and the enemy's soldiers and fireballs draw her into fights or bring her down. Her
        // cards, played beside her as the force comes, hold them off while she stands at it.
        game.Click(beside.X, beside.Y);
        sent = game.Played;
        game.WaitLongFor("rune up, camp 2", CaptureDeadline, meanwhile: KeepHerAtTheRune);
        game.WaitLongFor("rune taken, blue true", CaptureDeadline, meanwhile: KeepHerAtTheRune);
        SampleGame.PlayOn(1);
        game.Screen.Capture("ford-rune-taken");

        var states = States();
        var capture = states.Where(state => state.Progress is not null).ToList();
        // While the rune stands on it the crystal shows no countdown of its own; the rune fills on blue's side, since
        // blue's hero alone stands at it, and hums while it fills.
        Assert.All(capture, state => Assert.Equal(0, state.Countdown));
        Assert.Contains(capture, state => state is { Blue: true, Hum: true, Progress: > 0.9f });
        Assert.DoesNotContain(capture, state => state is { Progress: > 0, Blue: false });
        // The game says the rune leans to her once, as its hum starts, if she is within its reach in that frame: a
        // slow game may start it in a frame in which she has not come as far, and then rightly says nothing.
        if (states.Zip(states.Skip(1)).Any(pair => pair is ({ Hum: false }, { Hum: true, Blue: true, Reach: true })))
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
