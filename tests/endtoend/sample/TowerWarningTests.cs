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
            local last = ""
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

    /// <summary>Clicks a place of the field as the camera now shows it, once the hero has come to it.</summary>
    private void SendHero(Place place, int times)
    {
        game.Press("h");
        game.WaitFor("places", times);
        var found = PlacesLine.Matches(game.Log)[times - 1].Groups;
        int Whole(int group) => int.Parse(found[group].Value, CultureInfo.InvariantCulture);
        int first = 1 + 2 * (int)place;
        game.Click(Whole(first), ScreenHeight - Whole(first + 1));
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

        // The camera follows her, so that the places near the tower come into view as she walks up.
        SendHero(Place.OnTheWay, 1);
        Thread.Sleep(4000);
        SendHero(Place.NearTheReach, 2);
        game.WaitFor("west tower warns kWarn ring Warn sign false false");
        game.Screen.Capture("tower-warns");

        SendHero(Place.WithinTheReach, 3);
        game.WaitFor("west tower warns kDanger ring Danger sign true true locks 1");
        game.Screen.Capture("tower-shoots");

        SendHero(Place.Home, 4);
        game.WaitFor("west tower warns kNone ring none sign false false");
        // The locking sound plays once as the tower takes her for its target, however long it shoots at her.
        Assert.DoesNotContain("locks 2", game.Log);
    }
}
