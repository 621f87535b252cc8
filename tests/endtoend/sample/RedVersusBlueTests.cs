using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The red-versus-blue room at the ford, reached from the lobby's button: the camera's opening, its field of view, the
/// army-front follow, the field turned for a red host and the spout. The defences' bars are read in the client's tests.
/// </summary>
[RunsApart(Seconds = 35)]
public sealed partial class RedVersusBlueTests : IDisposable
{
    private const float RedVersusBlueFieldOfView = 32.15f;

    // Every frame, once the rig exists: its status, the rig's local place and the main camera's field of view, and
    // which way the field and the rig's root face.
    private const string CameraProbe = """

        coroutine.start(function()
            while true do
                local rig = CameraController.Current
                if rig then
                    local at = rig.Transform.LocalPosition
                    local field = SceneObject.Find("MainSceneLoader/GameScene_new_2/GameScene_new_2")
                    local center = SceneObject.Find("Battle/GameLogic/WorldCenter")
                    print(string.format("rig %s at %.2f %.2f %.2f fov %.2f turned %.0f %.0f", tostring(rig.CurStatus),
                        at.x, at.y, at.z, rig.MainCamera.FieldOfView,
                        field and field.Transform.EulerAngles.y or -1, center and center.Transform.EulerAngles.y or -1))
                end
                coroutine.step(1)
            end
        end)
        """;

    // Every frame: each change of the spout's parts, shown or hidden, at the game's time.
    private const string SpoutProbe = """

        coroutine.start(function()
            local shown = {}
            while true do
                local spout = SceneObject.Find("MainSceneLoader/GameScene_new_2/GameScene_new_2/ResurrectionPoint_B_eff")
                if spout then
                    for _, part in ipairs({ "Jet", "Leap" }) do
                        local active = spout.Transform:Find(part).SceneObject.ActiveSelf
                        if shown[part] ~= active then
                            shown[part] = active
                            print(string.format("spout %s %s at %.3f", part, tostring(active), Time.Now))
                        end
                    end
                end
                coroutine.step(1)
            end
        end)
        """;

    private SampleServer? server;
    private readonly SampleGame game = new();

    [GeneratedRegex(@"rig (\w+) at (-?[\d.]+) (-?[\d.]+) (-?[\d.]+) fov ([\d.]+) turned (-?\d+) (-?\d+)")]
    private static partial Regex RigLine { get; }

    /// <summary>One frame as the probe saw it; the field's and the rig root's turns are in whole degrees.</summary>
    private readonly record struct Frame(
        string Status,
        float X,
        float Y,
        float Z,
        float FieldOfView,
        int Field,
        int Center
    )
    {
        public (float X, float Y, float Z) Place => (X, Y, Z);
    }

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    private IReadOnlyList<Frame> Frames() =>
        [
            .. RigLine
                .Matches(game.Log)
                .Select(line => line.Groups)
                .Select(found => new Frame(
                    found[1].Value,
                    Number(found[2].Value),
                    Number(found[3].Value),
                    Number(found[4].Value),
                    Number(found[5].Value),
                    int.Parse(found[6].Value, CultureInfo.InvariantCulture),
                    int.Parse(found[7].Value, CultureInfo.InvariantCulture)
                )),
        ];

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private List<string> UnexpectedErrors() => [.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))];

    /// <summary>The most frames in a row at one place.</summary>
    private static int LongestStill(IReadOnlyList<Frame> frames)
    {
        int longest = 0;
        int run = 1;
        for (int index = 1; index < frames.Count; index++)
        {
            run = frames[index].Place == frames[index - 1].Place ? run + 1 : 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    private static readonly IEqualityComparer<(float X, float Y, float Z)> Tolerance = EqualityComparer<(
        float X,
        float Y,
        float Z
    )>.Create(
        (one, other) =>
            Math.Abs(one.X - other.X) <= Near && Math.Abs(one.Y - other.Y) <= Near && Math.Abs(one.Z - other.Z) <= Near
    );

    private void EnterTheRoom(Camp camp, string player, string probe = CameraProbe, bool computerPlays = true)
    {
        server = new SampleServer(new ServerOptions { PlayerCamp = camp, ComputerPlays = computerPlays });
        game.AppendScript("Logic/Game", probe);
        game.Start(server.Url);
        game.LogIn(player, $"login-red-versus-blue-{camp}");
        game.WaitFor("lobby shown");
        game.Screen.Capture("red-versus-blue-lobby");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
    }

    // The rig's places in the ford's logic template: the overview, and the far view, which a player who never chose a
    // view sees. The army's front at the start is the own towers' line on the field from z = 4 to 44: blue's at z = 16,
    // 0.3 of the depth; red's at z = 32, 0.75 of it once the upper half is squeezed, and so 0.25 as red sees it. The
    // far view travels 30 in depth.
    private static readonly (float X, float Y, float Z) Overview = (45.05f, 62, -26.01f);
    private static readonly (float X, float Y, float Z) FarAtBlueTowers = (20.35f, 28, -21.95f + 0.3f * 30);
    private static readonly (float X, float Y, float Z) FarAtRedTowers = (20.35f, 28, -21.95f + 0.25f * 30);

    /// <summary>A point of the own half, between the towers and the river, as the far view shows it.</summary>
    private static readonly (int X, int Y) OwnHalf = (480, 330);

    /// <summary>
    /// Where the far view shows the host's keep, at the bottom left, and the enemy's, at the top right, counted from
    /// the bottom left of the screen.
    /// </summary>
    private static readonly Rect OwnKeep = new(40, 70, 260, 220);

    private static readonly Rect EnemyKeep = new(1000, 480, 260, 220);

    private static bool IsRedRoof(Color color) => color is { R: > 0.7f, G: < 0.31f, B: < 0.31f };

    private static bool IsBlueRoof(Color color) => color is { R: < 0.31f, G: < 0.55f, B: > 0.7f };

    /// <summary>The client writes these ordinary traces at error level.</summary>
    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = "];

    private const int Init = 0;
    private const int Playing = 3;

    /// <summary>The ready state's shake and the rounding of the probe's figures.</summary>
    private const float Near = 0.05f;

    [Fact]
    public void The_camera_opens_from_the_overview_holds_over_its_flight_travels_and_follows_the_army_front()
    {
        // The computer plays nothing here: its soldiers, met at the river, would fell the player's and hold the front.
        EnterTheRoom(Camp.Blue, "Rhea", computerPlays: false);
        SampleGame.PlayOn(1);
        game.Screen.Capture("red-versus-blue-flight");
        game.WaitFor($"rig {Playing} at");
        SampleGame.PlayOn(1);
        game.Screen.Capture("red-versus-blue-playing");
        var frames = Frames();

        var first = frames[0];
        Assert.Equal(Overview, first.Place, Tolerance);
        Assert.All(frames, frame => Assert.Equal(RedVersusBlueFieldOfView, frame.FieldOfView, 0.01f));
        Assert.All(frames, frame => Assert.Equal((0, 0), (frame.Field, frame.Center)));

        // While the camera flies over the field the rig holds in the opening; then it travels on to the army's front,
        // and only there does the battle's own camera take over.
        var opening = frames.TakeWhile(frame => frame.Status == $"{Init}").ToList();
        int held = LongestStill(opening);
        Assert.True(held >= 30, $"The rig held for {held} frames of the opening.");
        Assert.True(opening.Count - held >= 5, $"The opening of {opening.Count} frames held for {held}.");
        var arrived = frames.First(frame => frame.Status == $"{Playing}");
        Assert.Equal(FarAtBlueTowers, arrived.Place, Tolerance);
        Assert.True(opening[^1].Z <= arrived.Z && opening[^1].Z > first.Z, "The rig did not travel from the overview.");

        // Soldiers sent across the field draw the front, and the rig with it, towards the enemy.
        // Whichever of the hand are soldiers: the hand is dealt anew for each battle.
        game.Screen.Xdotool("mousemove", $"{OwnHalf.X}", $"{OwnHalf.Y}", "sleep", "0.3");
        foreach (string key in new[] { "q", "w", "e" })
            game.Press(key);
        // A busy machine draws few frames of the march; the rig is given the time the soldiers take to cross, however
        // slowly it is shown.
        Assert.True(
            Wait.Holds(
                () => Frames()[^1].Z > arrived.Z + 2,
                TimeSpan.FromSeconds(20),
                every: TimeSpan.FromSeconds(0.5)
            ),
            $"The rig stayed at {arrived} while the soldiers marched."
        );
        game.Screen.Capture("red-versus-blue-army-front");
        var followed = Frames()[^1];
        Assert.Equal(arrived.Y, followed.Y, Near);
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void A_red_host_sees_the_field_and_its_rig_turned_half_round()
    {
        EnterTheRoom(Camp.Red, "Rufus");
        game.WaitFor($"rig {Playing} at");
        SampleGame.PlayOn(1);
        Picture shown = game.Screen.Capture("red-versus-blue-red-host");
        // Her own red keep stands at the bottom, as blue's does for a blue host, and blue's at the top.
        Assert.True(shown.Count(IsRedRoof, OwnKeep) > 2000, "Her red keep does not stand at the bottom left.");
        Assert.True(shown.Count(IsBlueRoof, EnemyKeep) > 2000, "Blue's keep does not stand at the top right.");

        var playing = Frames().Last(frame => frame.Status == $"{Playing}");
        Assert.Equal((180, 180), (playing.Field, playing.Center));
        Assert.Equal(FarAtRedTowers, playing.Place, Tolerance);
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void The_spout_opens_as_the_battle_loads_and_leaps_at_every_interval()
    {
        EnterTheRoom(Camp.Blue, "Ula", SpoutProbe);
        game.WaitFor("spout Leap true");
        SampleGame.PlayOn(0.4);
        game.Screen.Capture("ford-spout-leaping");
        game.WaitFor("spout Leap true", times: 3);

        var leaps = SpoutLine
            .Matches(game.Log)
            .Where(line => line.Groups[1].Value == "Leap true")
            .Select(line => double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture))
            .ToList();
        Assert.Contains("spout Jet true", game.Log, StringComparison.Ordinal);
        // Five seconds of the battle settings between leaps, counted in the game's time as the spout counts them, and
        // a frame more as it starts the count again; never so far that a leap was missed, which would take ten.
        Assert.All(leaps.Zip(leaps.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 4.9, 7.5));
    }

    [GeneratedRegex(@"\[Info\] spout (\w+ \w+) at ([\d.]+)")]
    private static partial Regex SpoutLine { get; }
}
