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
[RunsApart]
public sealed partial class TowerWarningTests : IDisposable
{
    // The red west tower stands at (6, 34), with a reach of 6.5 beyond its radius of 1; the hero's radius is 0.65 and
    // the warning band 1 wider. From (8, 25.5), 8.73 away, the tower warns without shooting (the band runs from 8.15
    // to 9.15); from (7, 28), 6.08 away, it shoots at her; at (12, 16), 19 away, she is out of its sight.
    private const string Probe = """

        local states = { [0] = "kNone", "kWarn", "kDanger", "kSafe" }
        coroutine.start(function()
            local last, lastPlace = "", ""
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local entities = manager and manager.CampaignAgent and manager.CampaignAgent.Entitys
                for index = 0, (entities and #entities or 0) - 1 do
                    local tower = entities[index]
                    if tower.EntityDataPropID == 10002 and not tower.IsInHostCamp and tower.Transform.Position.x < 14 then
                        local sign = tower.HealthBar and tower.HealthBar.Transform:Find("Container/AtkSign")
                        local hero = manager.CampaignAgent.HostHero
                        local heroSign = hero and hero.HealthBar and hero.HealthBar.Transform:Find("Container/AtkSign")
                        local ring = "none"
                        local root = tower.ModelRoot
                        for child = 0, root.ChildCount - 1 do
                            local piece = root:GetChild(child)
                            if piece.SceneObject.ActiveSelf and string.find(piece.SceneObject.Name, "TowerRange") then
                                ring = string.match(piece.SceneObject.Name, "TowerRange_(%a+)")
                            end
                        end
                        local line = string.format("west tower warns %s ring %s sign %s %s locks %d", states[tower.Indicator.mIndicatorState], ring,
                            tostring(sign and sign.SceneObject.ActiveSelf), tostring(heroSign and heroSign.SceneObject.ActiveSelf),
                            ManagerHelper.SoundManager:GetBattleSoundNum("battle_turret_locking"))
                        if line ~= last then
                            print(line)
                            last = line
                        end
                    end
                end
                local hero = manager and manager.CampaignAgent and manager.CampaignAgent.HostHero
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

    [GeneratedRegex(@"west tower warns (\w+) .* locks (\d+)")]
    private static partial Regex WarningLine { get; }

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
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        var before = Hero();
        while (DateTime.UtcNow < until)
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
        game.WaitFor("west tower warns kNone ring none sign false false locks 0");
        game.WaitFor("hero at");

        // The camera follows her, so that the places near the tower come into view as she walks up.
        SendHero(Place.OnTheWay);
        SendHero(Place.NearTheReach, shows: "west tower warns kWarn ring Warn sign false false");
        game.Screen.Capture("tower-warns");

        SendHero(Place.WithinTheReach, shows: "west tower warns kDanger ring Danger sign true true");
        game.Screen.Capture("tower-shoots");

        // Away, or felled by the tower before she is away, she is warned of nothing.
        const string Away = "west tower warns kNone ring none sign false false";
        SendHero(Place.Home, shows: Away, times: game.Log.AsSpan().Count(Away) + 1);
        // The locking sound starts as the tower takes her for its target, and plays once however long it shoots at her.
        var states = WarningLine
            .Matches(game.Log)
            .Select(line => (State: line.Groups[1].Value, Locks: line.Groups[2].Value))
            .ToArray();
        var takings = states
            .Zip(states.Skip(1))
            .Where(pair => pair.First.State != "kDanger" && pair.Second.State == "kDanger");
        Assert.NotEmpty(takings);
        Assert.All(takings, taking => Assert.Equal("1", taking.Second.Locks));
        Assert.DoesNotContain(states, state => state.Locks != "0" && state.Locks != "1");
    }
}
