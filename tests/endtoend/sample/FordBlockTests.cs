using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The boulders that the ford's description places: a hero sent onto one stops on the path grid beside it. The
/// computer plays no card here, so that no enemy comes near enough to draw her on from where her walk ends.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed partial class FordBlockTests : IDisposable
{
    // The blue boulder's place, from the map's description; its radius from the building table and the hero's from the
    // hero table. Its 4 by 4 footprint blocks the path grid around it, and a click on it sends the hero to the centre
    // of the nearest free cell: clear of the boulder with her whole body, and less than a cell beyond.
    private const float RockX = 14;
    private const float RockZ = 19;
    private const float RockRadius = 1.5f;
    private const float HeroRadius = 0.65f;
    private const float Cell = 1;

    // Seconds that she must go on standing to be at rest: a busy machine may hold her ticks back for a second on the way,
    // and she stands then too.
    private const double Settling = 3;
    private const double Polling = 0.1;

    private static readonly TimeSpan Walk = TimeSpan.FromSeconds(20);

    // At the help key: where the blue boulder is on the screen, from the bottom left. Every frame in which the host's
    // hero has moved: where to; and once she has not moved for a second, where she stands. Once, that the camera's
    // opening flight is over and it follows the army's front.
    private const string Probe = """

        Game.Listen(25000, function()
            local rock = CameraController.Current.MainCamera:WorldToScreenPoint(Vector3(14, 0, 19))
            print(string.format("boulder at %.0f %.0f", rock.x, rock.y))
        end)
        coroutine.start(function()
            local x, z, since, told = nil, nil, 0, true
            local following = false
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local hero = manager and manager.CampaignAgent and manager.CampaignAgent.HostHero
                if hero then
                    local at = hero.Transform.Position
                    local now = Time.RealtimeSinceStartup
                    if at.x ~= x or at.z ~= z then
                        print(string.format("hero moves to %.4f %.4f", at.x, at.z))
                        x, z, since, told = at.x, at.z, now, false
                    elseif not told and now - since >= 1 then
                        print(string.format("hero stands at %.4f %.4f", at.x, at.z))
                        told = true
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
        """;

    [GeneratedRegex(@"boulder at (-?\d+) (-?\d+)")]
    private static partial Regex BoulderLine { get; }

    [GeneratedRegex(@"hero (moves to|stands at) (-?[\d.]+) (-?[\d.]+)")]
    private static partial Regex HeroLine { get; }

    /// <summary>A place of the hero on the ground, and whether she stood there for a second.</summary>
    private readonly record struct Place(float X, float Z, bool Stands)
    {
        public float DistanceTo(Place other) =>
            MathF.Sqrt((other.X - X) * (other.X - X) + (other.Z - Z) * (other.Z - Z));
    }

    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private List<Place> Trail()
    {
        List<Place> trail = [];
        foreach (Match line in HeroLine.Matches(game.Log))
        {
            var found = line.Groups;
            trail.Add(new Place(Number(found[2].Value), Number(found[3].Value), found[1].Value == "stands at"));
        }
        return trail;
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Where she comes to rest on the walk that sets out from that place of the trail: where she stands after steps,
    /// with no step after it for <see cref="Settling"/> seconds.
    /// </summary>
    private Place Rest(int setOut)
    {
        double until = game.Played + Walk.TotalSeconds;
        while (game.Played < until)
        {
            var trail = Trail()[setOut..];
            if (trail.Skip(1).Any(place => !place.Stands) && trail[^1].Stands)
            {
                SampleGame.PlayOn(Settling);
                if (Trail().Count == setOut + trail.Count)
                    return trail[^1];
            }
            else
                SampleGame.PlayOn(Polling);
        }
        Assert.Fail($"The hero never came to rest:\n{game.Log}");
        return default;
    }

    [Fact]
    public void A_hero_sent_onto_a_boulder_stops_at_the_nearest_free_cell()
    {
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Brona", "login-ford-boulder");
        game.WaitFor("lobby shown");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        // The opening flight is over, and the camera has come to the army's front.
        game.WaitFor("camera follows the front");

        game.Press("h");
        game.WaitFor("boulder at");
        var rock = BoulderLine.Match(game.Log).Groups;
        // She waits at her start for orders, so her walk to the boulder sets out from the last place seen before it.
        int seen = Trail().Count;
        Assert.True(seen > 0, "The probe never saw the host's hero.");
        game.Click(Whole(rock[1].Value), ScreenHeight - Whole(rock[2].Value));
        var stopped = Rest(seen - 1);
        game.Screen.Capture("ford-hero-at-boulder");

        // The boulders are born with the scene, before the path grid is laid; a grid that missed them would let the
        // hero walk onto the boulder's middle.
        float distance = stopped.DistanceTo(new Place(RockX, RockZ, Stands: true));
        Assert.InRange(distance, RockRadius + HeroRadius, RockRadius + HeroRadius + Cell);
    }

    private static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
