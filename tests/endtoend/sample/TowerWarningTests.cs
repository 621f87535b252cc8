using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// An enemy lane tower on the meadow warns the player's hero: a yellow ring as she comes near its reach, a red ring, the
/// aiming line, the attack sign on its bar and the locking sound once it shoots at her, and nothing once she is away.
/// The computer plays no card here: its soldiers would draw her into fights and fell her on the way, and, with none of
/// hers to stop them, take her base and end the battle while she still walks.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed partial class TowerWarningTests : IDisposable
{
    // The red west tower stands at (6, 34), with a reach of 6.5 beyond its radius of 1; the hero's radius is 0.65 and
    // the warning band 1 wider. From (8, 25.5), 8.73 away, the tower warns without shooting (the band runs from 8.15
    // to 9.15); from (7, 28), 6.08 away, it shoots at her; at (12, 16), 19 away, she is out of its sight.
    private const string Probe = """

        local states = { [0] = "kNone", "kWarn", "kDanger", "kSafe" }
        -- How far the point lies from her way between two looks, taken as straight.
        local function offTheWay(point, from, to)
            local dx, dy, dz = to.x - from.x, to.y - from.y, to.z - from.z
            local length = dx * dx + dy * dy + dz * dz
            local share = length > 0
                and math.max(0, math.min(1, ((point.x - from.x) * dx + (point.y - from.y) * dy + (point.z - from.z) * dz) / length))
                or 0
            local x, y, z = from.x + share * dx - point.x, from.y + share * dy - point.y, from.z + share * dz - point.z
            return math.sqrt(x * x + y * y + z * z)
        end
        coroutine.start(function()
            local last, lastPlace, before = "", "", nil
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local entities = manager and manager.CampaignAgent and manager.CampaignAgent.Entitys
                for index = 0, (entities and #entities or 0) - 1 do
                    local tower = entities[index]
                    if tower.EntityDataPropID == 10002 and not tower.IsInHostCamp and tower.Transform.Position.x < 14 then
                        local sign = tower.HealthBar and tower.HealthBar.Transform:Find("Container/AtkSign")
                        local hero = manager.CampaignAgent.HostHero
                        local heroSign = hero and hero.HealthBar and hero.HealthBar.Transform:Find("Container/AtkSign")
                        local rings = {}
                        local root = tower.ModelRoot
                        for child = 0, root.ChildCount - 1 do
                            local piece = root:GetChild(child)
                            if piece.SceneObject.ActiveSelf and string.find(piece.SceneObject.Name, "TowerRange") then
                                table.insert(rings, string.match(piece.SceneObject.Name, "TowerRange_(%a+)"))
                            end
                        end
                        -- The tower aims in each of its fixed steps at her body as it is then, and in the same frame
                        -- her own step may walk her on, before or after the tower's: so its line ends on her way
                        -- from where the last look saw her to where she is now, never behind it, however far a slow
                        -- frame carries her. Both read the same point; a blow may push her a little before the
                        -- tower's step and she walk on after it, which takes the end off her straight way by less
                        -- than a tenth; a fifth is allowed.
                        local aim = "none"
                        local piece = tower.mLineIndicatorTemplate:GetEffect()
                        if piece and piece.ActiveSelf then
                            local to = piece:GetComponent(LineRenderer):GetPosition(1)
                            local body = hero and (hero.ModelPointBody or hero.Transform).Position
                            local off = body and offTheWay(to, before or body, body)
                            aim = off and off < 0.2 and "her" or "astray"
                            if off and off >= 0.2 then
                                print(string.format("west tower aims %.2f from her way", off))
                            end
                        end
                        local line = string.format("west tower warns %s ring %s line %s sign %s %s locks %d", states[tower.Indicator.mIndicatorState],
                            #rings > 0 and table.concat(rings, "+") or "none", aim,
                            tostring(sign and sign.SceneObject.ActiveSelf), tostring(heroSign and heroSign.SceneObject.ActiveSelf),
                            ManagerHelper.SoundManager:GetBattleSoundNum("battle_turret_locking"))
                        if line ~= last then
                            print(line)
                            last = line
                        end
                    end
                end
                local hero = manager and manager.CampaignAgent and manager.CampaignAgent.HostHero
                before = hero and (hero.ModelPointBody or hero.Transform).Position
                if hero then
                    local at = hero.Transform.Position
                    local place = string.format("hero at %.1f %.1f hp %d", at.x, at.z, hero.HP)
                    if place ~= lastPlace then
                        print(place)
                        lastPlace = place
                    end
                end
                coroutine.step(1)
            end
        end)
        Game.Listen(25000, function()
            local camera = CameraController.Current.MainCamera
            local way = camera:WorldToScreenPoint(Vector3(10, 0, 20))
            local near = camera:WorldToScreenPoint(Vector3(8, 0, 25.5))
            local within = camera:WorldToScreenPoint(Vector3(7, 0, 28))
            local home = camera:WorldToScreenPoint(Vector3(12, 0, 16))
            print(string.format("places %.0f %.0f, %.0f %.0f, %.0f %.0f, %.0f %.0f", way.x, way.y, near.x, near.y,
                within.x, within.y, home.x, home.y))
        end)
        """;

    [GeneratedRegex(@"places (-?\d+) (-?\d+), (-?\d+) (-?\d+), (-?\d+) (-?\d+), (-?\d+) (-?\d+)")]
    private static partial Regex PlacesLine { get; }

    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private readonly SampleGame game = new();

    /// <summary>The places that the probe tells, in its order; the first is on the way, the tower still out of view.</summary>
    private enum Place
    {
        OnTheWay,
        NearTheReach,
        WithinTheReach,
        Home,
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [GeneratedRegex(@"west tower warns (\w+) ring (\S+) line (\w+) sign \w+ \w+ locks (\d+)")]
    private static partial Regex WarningLine { get; }

    /// <summary>One change that the probe told: the state, the rings shown, the line, and the locking sounds playing.</summary>
    private readonly record struct Warning(string State, string Ring, string Line, int Locks);

    /// <summary>The ring that each state shows.</summary>
    private static readonly Dictionary<string, string> RingOf = new()
    {
        ["kNone"] = "none",
        ["kWarn"] = "Warn",
        ["kDanger"] = "Danger",
        ["kSafe"] = "Safe",
    };

    [GeneratedRegex(@"hero at (-?[\d.]+) (-?[\d.]+) hp (\d+)")]
    private static partial Regex HeroLine { get; }

    /// <summary>The places in the field, in the order of <see cref="Place"/>.</summary>
    private static readonly (float X, float Z)[] Places = [(10, 20), (8, 25.5f), (7, 28), (12, 16)];

    /// <summary>How near to a place the hero must stop: within it, she is in the same band of the tower's warning.</summary>
    private const float AtThePlace = 0.3f;

    private int placesAsked;

    private (float X, float Z, int Hp) Hero()
    {
        var found = HeroLine.Matches(game.Log)[^1].Groups;
        float Number(int group) => float.Parse(found[group].Value, CultureInfo.InvariantCulture);
        return (Number(1), Number(2), (int)Number(3));
    }

    /// <summary>
    /// Waits until the hero stands, alive, in one place for a while: a busy machine walks her slowly. Once the battle
    /// is over, no tick comes to stop her, and the camera leaves her for its closing view.
    /// </summary>
    private (float X, float Z) Standing()
    {
        double until = game.Played + 60;
        var before = Hero();
        while (game.Played < until)
        {
            SampleGame.PlayOn(0.8);
            if (game.Log.Contains("battle result shown", StringComparison.Ordinal))
                Assert.Fail($"The battle ended while she walked:\n{game.Log}");
            var now = Hero();
            if ((now.X, now.Z) == (before.X, before.Z) && now.Hp > 0)
                return (now.X, now.Z);
            before = now;
        }
        Assert.Fail($"The hero never stood still:\n{game.Log}");
        return default;
    }

    /// <summary>Where the places are on the screen, as the probe tells.</summary>
    private GroupCollection AskPlaces()
    {
        game.Press("h");
        game.WaitFor("places", ++placesAsked);
        return PlacesLine.Matches(game.Log)[placesAsked - 1].Groups;
    }

    // The part of the window where a click lands on the field: clear of the bars along its top, of the hand of cards
    // below, and of the edges.
    private static readonly (int Left, int Top, int Right, int Bottom) Field = (160, 140, ScreenWidth - 160, 520);

    /// <summary>
    /// Where to click to send her towards a point of the screen: the point itself within <see cref="Field"/>, or else
    /// the point where the line to it from the middle of the field, near which the camera holds her, leaves it.
    /// </summary>
    private static (int X, int Y) Towards(int x, int y)
    {
        var (middleX, middleY) = (ScreenWidth / 2, (Field.Top + Field.Bottom) / 2);
        float Reach(int offset, int low, int high, int middle) =>
            offset > 0 ? (float)(high - middle) / offset
            : offset < 0 ? (float)(low - middle) / offset
            : float.PositiveInfinity;
        float share = MathF.Min(
            1,
            MathF.Min(
                Reach(x - middleX, Field.Left, Field.Right, middleX),
                Reach(y - middleY, Field.Top, Field.Bottom, middleY)
            )
        );
        return ((int)(middleX + share * (x - middleX)), (int)(middleY + share * (y - middleY)));
    }

    /// <summary>
    /// Clicks a place of the field once the camera that follows her has come to rest, and orders her again until she
    /// stops at it, or, when the place is there to show something, until the log shows it that many times: a click made
    /// while the camera still moves lands elsewhere, and the tower may fell her on the way. A place out of view is
    /// neared in steps, never clicked off the window, and the pointer is then parked above her, away from the edges.
    /// </summary>
    private void SendHero(Place place, string? shows = null, int times = 1)
    {
        var (x, z) = Places[(int)place];
        bool Shown() => shows is not null && game.Log.AsSpan().Count(shows) >= times;
        for (int order = 0; order < 20; order++)
        {
            if (Shown())
                return;
            var stands = Standing();
            if (Shown())
                return;
            if (
                shows is null
                && order > 0
                && MathF.Abs(stands.X - x) <= AtThePlace
                && MathF.Abs(stands.Z - z) <= AtThePlace
            )
                return;
            var before = AskPlaces()[0].Value;
            SampleGame.PlayOn(0.5);
            var found = AskPlaces();
            int Whole(int group) => int.Parse(found[group].Value, CultureInfo.InvariantCulture);
            if (found[0].Value != before)
                continue;
            int first = 1 + 2 * (int)place;
            var (clickX, clickY) = Towards(Whole(first), ScreenHeight - Whole(first + 1));
            game.Click(clickX, clickY);
            game.Screen.Xdotool("mousemove", $"{ScreenWidth / 2}", $"{Field.Top}");
            SampleGame.PlayOn(0.5);
        }
        Assert.Fail(
            $"The hero never stopped at ({x}, {z}){(shows is null ? "" : $" nor was \"{shows}\" shown")}:\n{game.Log}"
        );
    }

    [Fact]
    public void An_enemy_tower_warns_the_hero_that_comes_near_and_marks_her_when_it_shoots()
    {
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Tamsin", "login-tower-warning");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.WaitFor("west tower warns kNone ring none line none sign false false locks 0");
        game.WaitFor("hero at");

        // The camera follows her, so that the places near the tower come into view as she walks up.
        SendHero(Place.OnTheWay);
        SendHero(Place.NearTheReach, shows: "west tower warns kWarn ring Warn line none sign false false");
        game.Screen.Capture("tower-warns");

        SendHero(Place.WithinTheReach, shows: "west tower warns kDanger ring Danger line her sign true true");
        game.Screen.Capture("tower-shoots");

        // Away, or felled by the tower before she is away, she is warned of nothing.
        const string Away = "west tower warns kNone ring none line none sign false false";
        SendHero(Place.Home, shows: Away, times: game.Log.AsSpan().Count(Away) + 1);
        var warnings = WarningLine
            .Matches(game.Log)
            .Select(line => new Warning(
                line.Groups[1].Value,
                line.Groups[2].Value,
                line.Groups[3].Value,
                int.Parse(line.Groups[4].Value, CultureInfo.InvariantCulture)
            ))
            .ToArray();
        // At every change, each state shows its own ring alone, and the line only while the tower shoots at her, drawn
        // to her.
        Assert.All(
            warnings,
            warning =>
                Assert.Equal(
                    (RingOf[warning.State], warning.State == "kDanger" ? "her" : "none"),
                    (warning.Ring, warning.Line)
                )
        );
        // The locking sound starts as the tower takes her for its target, and plays once however long it shoots at her.
        var changes = Enumerable.Range(1, warnings.Length - 1).ToArray();
        var takings = changes.Where(at => warnings[at - 1].State != "kDanger" && warnings[at].State == "kDanger");
        var beeps = changes.Where(at => warnings[at].Locks > warnings[at - 1].Locks);
        Assert.NotEmpty(takings);
        Assert.Equal(takings, beeps);
        Assert.All(warnings, warning => Assert.InRange(warning.Locks, 0, 1));
    }
}
