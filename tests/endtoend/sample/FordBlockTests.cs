using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The boulders that the ford's description places: a hero sent onto one stops on the path grid beside it.</summary>
[RunsApart]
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

    // At the help key: where the blue boulder is on the screen, from the bottom left, and where the host's hero stands.
    private const string Probe = """

        Game.Listen(25000, function()
            local rig = CameraController.Current
            local rock = rig.MainCamera:WorldToScreenPoint(Vector3(14, 0, 19))
            local hero = LuaHelper.GetOnlineGameManager().CampaignAgent.HostHero.Transform.Position
            print(string.format("boulder at %.0f %.0f hero at %.2f %.2f", rock.x, rock.y, hero.x, hero.z))
        end)
        """;

    [GeneratedRegex(@"boulder at (-?\d+) (-?\d+) hero at (-?[\d.]+) (-?[\d.]+)")]
    private static partial Regex BoulderLine { get; }

    /// <summary>The boulder in pixels from the top left, and the hero on the ground.</summary>
    private readonly record struct Look(int RockX, int RockY, float HeroX, float HeroZ);

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static float Moved(Look from, Look to) =>
        MathF.Sqrt(
            (to.HeroX - from.HeroX) * (to.HeroX - from.HeroX) + (to.HeroZ - from.HeroZ) * (to.HeroZ - from.HeroZ)
        );

    private Look Take(int times)
    {
        game.Press("h");
        game.WaitFor("boulder at", times);
        var found = BoulderLine.Matches(game.Log)[times - 1].Groups;
        int Whole(int group) => int.Parse(found[group].Value, CultureInfo.InvariantCulture);
        float Number(int group) => float.Parse(found[group].Value, CultureInfo.InvariantCulture);
        return new Look(Whole(1), ScreenHeight - Whole(2), Number(3), Number(4));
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
        // The opening flight is over, and the camera has come to the army's front; the computer's first soldiers are
        // not yet across the river, where the hero would take them on.
        SampleGame.PlayOn(8);

        var before = Take(1);
        game.Click(before.RockX, before.RockY);
        // She has stopped when two looks a second apart find her in the same place; a busy machine walks her slowly.
        int looks = 2;
        SampleGame.PlayOn(4);
        var stopped = Take(looks);
        for (Look last = before; looks < 20 && Moved(last, stopped) > 0.05f; )
        {
            SampleGame.PlayOn(1);
            last = stopped;
            stopped = Take(++looks);
        }
        game.Screen.Capture("ford-hero-at-boulder");

        // The boulders are born with the scene, before the path grid is laid; a grid that missed them would let the
        // hero walk onto the boulder's middle.
        float distance = MathF.Sqrt(
            (stopped.HeroX - RockX) * (stopped.HeroX - RockX) + (stopped.HeroZ - RockZ) * (stopped.HeroZ - RockZ)
        );
        Assert.InRange(distance, RockRadius + HeroRadius, RockRadius + HeroRadius + Cell);
    }
}
