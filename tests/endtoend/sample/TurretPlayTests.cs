using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The turrets on the ford's keeps, as a player of the red-versus-blue room meets them: red's sleeps sunk beside its
/// keep, though it warns the hero who comes near, and wakes, rises and turns once she strikes the keep; then it takes
/// her for its target, with the red ring, the line, the sign on the keep's bar and the locking sound. Blue's own turret
/// warns her of nothing.
/// </summary>
[RunsApart(Seconds = 35)]
public sealed partial class TurretPlayTests : IDisposable
{
    // Every frame, on each change: for each camp's turret, whether its guns have risen out of the ground and turned,
    // its warning, which ring shows under it, the attack sign on its keep's bar, whether its line shows, its keep's hit
    // points, and whether the turret and its keep have marks on the mini-map. Beside it, how many times any tower or
    // turret has taken the hero for its target, how many locking sounds play, and where the hero stands; and once, that
    // the camera's opening flight is over and it follows the army's front. At the help key: where a place beside red's
    // keep and blue's start stand on the screen. From beside the keep, out of the way of red's hero at its start, she
    // strikes the keep.
    private const string Probe = """

        local states = { [0] = "kNone", "kWarn", "kDanger", "kSafe" }
        coroutine.start(function()
            local last, rest, dangers = {}, {}, {}
            local takings, lastTakings, lastPlace = 0, "", ""
            local following = false
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local battle = manager and manager.CampaignAgent
                for _, side in ipairs(battle and { "blue", "red" } or {}) do
                    local turret = side == "blue" and battle.baseTowerBlue or battle.baseTowerRed
                    if turret then
                        local left = turret.ModelRoot_left
                        rest[side] = rest[side] or { left.LocalPosition.y, left.LocalEulerAngles.y }
                        local risen = left.LocalPosition.y > rest[side][1] + 0.5
                        local turned = math.abs(left.LocalEulerAngles.y - rest[side][2]) > 1
                        local ring = "none"
                        local root = turret.ModelRoot
                        for child = 0, root.ChildCount - 1 do
                            local piece = root:GetChild(child).SceneObject
                            if piece.ActiveSelf and string.find(piece.Name, "TowerRange") then
                                ring = string.match(piece.Name, "TowerRange_(%a+)")
                            end
                        end
                        local keep = turret.MainBase
                        local sign = keep and keep.HealthBar and keep.HealthBar.Transform:Find("Container/AtkSign")
                        local line = turret.Indicator.sqrAttackRadius > 0 and turret.mLineIndicatorTemplate:GetEffect()
                        local text = string.format("turret %s risen %s turned %s warns %s ring %s sign %s line %s keep %d marks %s %s",
                            side, tostring(risen), tostring(turned), states[turret.Indicator.mIndicatorState], ring,
                            tostring(sign and sign.SceneObject.ActiveSelf), tostring(line and line.ActiveSelf or false),
                            keep and keep.HP or -1, tostring(turret.MiniMapMark ~= nil),
                            tostring(keep ~= nil and keep.MiniMapMark ~= nil))
                        if text ~= last[side] then
                            print(text)
                            last[side] = text
                        end
                    end
                end
                local entities = battle and battle.Entitys
                for index = 0, (entities and #entities or 0) - 1 do
                    local defence = entities[index]
                    if defence.Indicator then
                        local danger = defence.Indicator.mIndicatorState == 2
                        if danger and not dangers[defence.EntityID] then
                            takings = takings + 1
                        end
                        dangers[defence.EntityID] = danger
                    end
                end
                local hero = battle and battle.HostHero
                if hero then
                    local at = hero.Transform.Position
                    local place = string.format("hero at %.0f %.0f hp %d", at.x, at.z, hero.HP)
                    if place ~= lastPlace then
                        print(place)
                        lastPlace = place
                    end
                end
                local told = string.format("takings %d locks %d", takings,
                    ManagerHelper.SoundManager:GetBattleSoundNum("battle_turret_locking"))
                if told ~= lastTakings then
                    print(told)
                    lastTakings = told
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
            local camera = CameraController.Current.MainCamera
            local keep = camera:WorldToScreenPoint(Vector3(10.8, 0, 40.8))
            local home = camera:WorldToScreenPoint(Vector3(14, 0, 13))
            print(string.format("red keep at %.0f %.0f home at %.0f %.0f", keep.x, keep.y, home.x, home.y))
        end)
        """;

    /// <summary>The client writes these ordinary traces at error level.</summary>
    private static readonly string[] OrdinaryTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    [GeneratedRegex(@"red keep at (-?\d+) (-?\d+) home at (-?\d+) (-?\d+)")]
    private static partial Regex PlacesLine { get; }

    [GeneratedRegex(
        @"turret (blue|red) risen (\w+) turned (\w+) warns (\w+) ring (\w+) sign (\w+) line (\w+) keep (-?\d+) marks (\w+) (\w+)"
    )]
    private static partial Regex TurretLine { get; }

    [GeneratedRegex(@"takings (\d+) locks (\d+)")]
    private static partial Regex TakingsLine { get; }

    /// <summary>What the probe told of one turret at one change.</summary>
    private sealed record Turret(
        string Side,
        bool Risen,
        bool Turned,
        string Warns,
        string Ring,
        string Sign,
        bool Line,
        int Keep,
        string Marks
    );

    // The computer plays no card: its soldiers and spells would draw the turret onto them, or fell her beside the keep,
    // while the test waits for the turret to take her.
    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private readonly SampleGame game = new();
    private int placesAsked;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private List<Turret> Turrets(string side) =>
        [
            .. TurretLine
                .Matches(game.Log)
                .Where(line => line.Groups[1].Value == side)
                .Select(line => new Turret(
                    side,
                    line.Groups[2].Value == "true",
                    line.Groups[3].Value == "true",
                    line.Groups[4].Value,
                    line.Groups[5].Value,
                    line.Groups[6].Value,
                    line.Groups[7].Value == "true",
                    int.Parse(line.Groups[8].Value, CultureInfo.InvariantCulture),
                    $"{line.Groups[9].Value} {line.Groups[10].Value}"
                )),
        ];

    private static int Whole(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);

    /// <summary>Where the place beside red's keep and blue's start stand on the screen, in pixels from the top left.</summary>
    private ((int X, int Y) Keep, (int X, int Y) Home) Places()
    {
        game.Press("h");
        game.WaitFor("red keep at", ++placesAsked);
        var found = PlacesLine.Matches(game.Log)[placesAsked - 1].Groups;
        int Whole(int group) => int.Parse(found[group].Value, CultureInfo.InvariantCulture);
        return ((Whole(1), ScreenHeight - Whole(2)), (Whole(3), ScreenHeight - Whole(4)));
    }

    [Fact]
    public void The_enemy_turret_wakes_when_its_keep_is_struck_and_warns_the_hero_it_takes()
    {
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Odile", "login-ford-turret");
        game.WaitFor("lobby shown");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        game.WaitFor("turret red risen false");
        // The opening flight is over before she is sent: only now do places on the screen stay where they are on the
        // field.
        game.WaitFor("camera follows the front");
        game.Screen.Capture("ford-turrets-asleep");
        // Red's sleeps.
        Assert.All(Turrets("red"), turret => Assert.False(turret.Risen));

        // Sent beside red's keep, she strikes it once there; a busy machine may lose the order, and the towers on the way
        // may fell her, so she is sent again until the keep is struck.
        double until = game.Played + 90;
        while (Turrets("red") is not [.., { Keep: >= 0 and < 3600 }])
        {
            Assert.True(game.Played < until, $"Red's keep was never struck:\n{game.Log}");
            var (keep, _) = Places();
            game.Click(keep.X, keep.Y);
            Wait.Holds(
                () => Turrets("red")[^1].Keep != 3600,
                TimeSpan.FromSeconds(8),
                every: TimeSpan.FromMilliseconds(200)
            );
        }
        game.WaitFor("turret red risen true turned true");
        game.Screen.Capture("ford-turret-awake");
        Assert.True(
            Wait.Holds(() => Turrets("red").Any(turret => turret.Warns == "kDanger"), TimeSpan.FromSeconds(30)),
            $"Red's turret never took her for its target:\n{game.Log}"
        );
        game.Screen.Capture("ford-turret-takes-the-hero");

        // Home, or felled on the way, she is warned of nothing.
        var (_, home) = Places();
        game.Click(home.X, home.Y);
        Wait.Until(() => Turrets("red") is [.., { Warns: "kNone", Risen: true }]);

        var red = Turrets("red");
        var blue = Turrets("blue");
        // Asleep until its keep is struck, then risen and turning: the camp's defence has begun.
        int woke = red.FindIndex(turret => turret.Risen || turret.Turned);
        // It wakes when it next looks for a target after the blow, so the keep's bar may show the blow first.
        Assert.All(red.TakeWhile(turret => turret.Keep == 3600), turret => Assert.False(turret.Risen || turret.Turned));
        Assert.True(red[woke].Keep < 3600, $"Red's turret woke with its keep at {red[woke].Keep}.");
        // Nor does it shoot in its sleep: she walks well into its reach before she strikes the keep, and it warns her
        // there with its yellow ring.
        Assert.All(red.TakeWhile(turret => turret.Keep == 3600), turret => Assert.NotEqual("kDanger", turret.Warns));
        Assert.Contains(
            red.TakeWhile(turret => turret.Keep == 3600),
            turret => turret is { Warns: "kWarn", Ring: "Warn" }
        );
        int risen = red.FindIndex(turret => turret.Risen);
        Assert.True(risen >= woke, "Red's turret never rose.");
        Assert.All(red[risen..], turret => Assert.True(turret.Risen));
        // While it takes her: the red ring, its line to her and the sign on its keep's bar; only then.
        var taking = red.Where(turret => turret.Warns == "kDanger").ToList();
        Assert.NotEmpty(taking);
        Assert.All(taking, turret => Assert.Equal(("Danger", "true", true), (turret.Ring, turret.Sign, turret.Line)));
        Assert.All(
            red.Where(turret => turret.Warns != "kDanger"),
            turret => Assert.Equal(("false", false), (turret.Sign, turret.Line))
        );
        Assert.All(
            red.Where(turret => turret.Warns is "kWarn" or "kNone"),
            turret => Assert.Equal(turret.Warns == "kWarn" ? "Warn" : "none", turret.Ring)
        );
        // A turret has no mark on the mini-map, though its keep has one.
        Assert.All(red.Concat(blue), turret => Assert.Equal("false true", turret.Marks));
        // Blue's own turret never warns her, asleep or awake.
        Assert.All(blue, turret => Assert.Equal(("kNone", "none", false), (turret.Warns, turret.Ring, turret.Line)));
        // Each time a tower or the turret takes her for its target the locking sound starts, in the same frame, and
        // it starts at no other time: not again while it keeps her.
        var counts = TakingsLine
            .Matches(game.Log)
            .Select(line => (Takings: Whole(line.Groups[1]), Locks: Whole(line.Groups[2])))
            .ToList();
        Assert.Contains(counts, count => count.Takings > 0);
        foreach (var (before, after) in counts.Zip(counts.Skip(1)))
        {
            int taken = after.Takings - before.Takings;
            Assert.Equal(taken, Math.Max(0, after.Locks - before.Locks));
        }
        Assert.DoesNotContain(game.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }
}
