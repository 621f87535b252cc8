using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// An enemy lane tower on the meadow warns the player's hero: a yellow ring as she comes near its reach, a red ring, the
/// aiming line, the attack sign on its bar and the locking sound once it shoots at her, and nothing once she is away.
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
            -- A click on an enemy unit sends her after it, so the test clicks a place only while none stands near it.
            local clear = {}
            local entities = LuaHelper.GetOnlineGameManager().CampaignAgent.Entitys
            for _, place in ipairs({ { 10, 20 }, { 8, 25.5 }, { 7, 28 }, { 12, 16 } }) do
                local free = 1
                for index = 0, #entities - 1 do
                    local unit = entities[index]
                    local at = unit.Transform.Position
                    if not unit.IsInHostCamp and unit.HP > 0 and math.abs(at.x - place[1]) < 2 and math.abs(at.z - place[2]) < 2 then
                        free = 0
                    end
                end
                table.insert(clear, free)
            end
            print(string.format("places %.0f %.0f, %.0f %.0f, %.0f %.0f, %.0f %.0f clear %s", way.x, way.y, near.x, near.y,
                within.x, within.y, home.x, home.y, table.concat(clear, " ")))
        end)
        """;

    [GeneratedRegex(
        @"places (-?\d+) (-?\d+), (-?\d+) (-?\d+), (-?\d+) (-?\d+), (-?\d+) (-?\d+) clear (\d) (\d) (\d) (\d)"
    )]
    private static partial Regex PlacesLine { get; }

    private readonly SampleServer server = new(new ServerOptions());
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

    /// <summary>Waits until the hero stands, alive, in one place for a while: a busy machine walks her slowly.</summary>
    private (float X, float Z) Standing()
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        var before = Hero();
        while (DateTime.UtcNow < until)
        {
            SampleGame.PlayOn(0.8);
            var now = Hero();
            if ((now.X, now.Z) == (before.X, before.Z) && now.Hp > 0)
                return (now.X, now.Z);
            before = now;
        }
        Assert.Fail($"The hero never stood still:\n{game.Log}");
        return default;
    }

    /// <summary>Where the places are on the screen, and whether each is clear of enemies, as the probe tells.</summary>
    private GroupCollection AskPlaces()
    {
        game.Press("h");
        game.WaitFor("places", ++placesAsked);
        return PlacesLine.Matches(game.Log)[placesAsked - 1].Groups;
    }

    /// <summary>
    /// Clicks a place of the field once the camera that follows her has come to rest, and, unless she need not get
    /// there, orders her again until she stops at it: a click made while the camera still moves lands elsewhere, a
    /// click on an enemy sends her after it, and an enemy may fell her on the way.
    /// </summary>
    private void SendHero(Place place, bool arrive = true)
    {
        var (x, z) = Places[(int)place];
        for (int order = 0; order < 20; order++)
        {
            // Felled on the way, she is off the field until she revives, and already as far as a place need be.
            if (!arrive && Hero().Hp == 0)
                return;
            var stands = Standing();
            if (order > 0 && MathF.Abs(stands.X - x) <= AtThePlace && MathF.Abs(stands.Z - z) <= AtThePlace)
                return;
            var before = AskPlaces()[0].Value;
            SampleGame.PlayOn(0.5);
            var found = AskPlaces();
            int Whole(int group) => int.Parse(found[group].Value, CultureInfo.InvariantCulture);
            if (found[0].Value != before || Whole(9 + (int)place) == 0)
                continue;
            int first = 1 + 2 * (int)place;
            game.Click(Whole(first), ScreenHeight - Whole(first + 1));
            if (!arrive)
                return;
            SampleGame.PlayOn(0.5);
        }
        Assert.Fail($"The hero never stopped at ({x}, {z}):\n{game.Log}");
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
        SendHero(Place.NearTheReach);
        game.WaitFor("west tower warns kWarn ring Warn sign false false");
        game.Screen.Capture("tower-warns");

        SendHero(Place.WithinTheReach);
        game.WaitFor("west tower warns kDanger ring Danger sign true true");
        game.Screen.Capture("tower-shoots");

        // Away, or felled by the tower before she is away, she is warned of nothing.
        SendHero(Place.Home, arrive: false);
        game.WaitFor("west tower warns kNone ring none sign false false");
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
