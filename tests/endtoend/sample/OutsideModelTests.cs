/*
 * Tests a replaced soldier in a battle played tick by tick and a replaced hero in the lobby of the
 * running game. The battle's records are added before Enter and its walk orders come after the
 * empty ticks, so that a walking and a standing soldier can be compared by clip name and body
 * angle. The lobby test judges the hero by counting pixels in a screen capture. Both tell the
 * author's models from the scene by IsOrange.
 */
using battle;
using GameLogic;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.Sample.SampleBattle;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A content author's folder packed over the sample's: its swordsman and its hero are models exported as one take, and
/// the folder's own package description cuts that take into the clips that are asked for, and fits their size.
/// </summary>
[RunsApart]
public sealed class OutsideModelTests
{
    private const uint Swordsman = 314,
        Keep = 10001;

    private const string AuthorsDescription = """
        // The author's own: it adds to the sample's description.
        { "import": { "models/u_Swordsman.glb": {
            "loop": ["Idle", "Move"],
            "clips": { "Idle": { "end": 1 }, "Move": { "start": 1, "end": 2 },
                       "Attack01": { "start": 2, "end": 3 }, "Death": { "start": 3 } } } } }
        """;

    [Fact]
    public void A_soldier_exported_as_one_take_walks_and_stands_by_the_clips_cut_from_it()
    {
        using var battle = new SampleBattle(content =>
            content
                .Set("package.json", System.Text.Encoding.UTF8.GetBytes(AuthorsDescription))
                .Set("models/u_Swordsman.glb", OneTakeFigure.Glb())
        );
        battle.StartMessage.object_array.AddRange([
            Record(1, ObjectType.kBuilding, Keep, CampType.kBlue, 14, 8, 2000),
            Record(4, ObjectType.kBuilding, Keep, CampType.kRed, 14, 40, 2000),
            Record(20, ObjectType.kUnit, Swordsman, CampType.kBlue, 11, 17, 300),
            Record(21, ObjectType.kUnit, Swordsman, CampType.kBlue, 16, 17, 300),
        ]);
        battle.Enter();
        battle.StartCamera();
        battle.PlayEmpty(20);
        // Soldier 20 gets the same order in each of the 30 ticks, so it is still walking when the
        // checks below read it, while 21 gets none.
        battle.Play([.. Enumerable.Range(0, 30).Select(_ => new TickInfo { action_array = { Walk(20, 11, 17, 21) } })]);

        var (walker, stander) = (Unit(battle, 20), Unit(battle, 21));
        Assert.Equal(("Move", "Idle"), (walker.GetCurrentAnimationName(), stander.GetCurrentAnimationName()));
        // The Move stretch holds the block at about 30 degrees and the Idle stretch upright, so a
        // clip cut at the wrong place fails here even under the right name.
        Assert.InRange(Lean(walker), 29, 31);
        Assert.InRange(Lean(stander), -1, 1);

        Picture picture = battle.Look("outside-model-battle");
        Assert.True(picture.Count(IsOrange) > 1500, "The author's two figures show.");
        Assert.DoesNotContain(battle.Logged, line => line.Contains("\"u_Swordsman\" has no clip"));
        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_lobby_shows_a_hero_made_in_centimetres_at_her_size_and_turned_without_a_copy_of_its_scene()
    {
        // Locals are disposed in reverse order, so the game closes before the server it logs in
        // to.
        using var server = new SampleServer(new ServerOptions());
        using var game = new SampleGame();
        // The size of 100 times the package's scale of 0.01 gives back a size of 1.
        game.SetContent("models/u_Warden.glb", OneTakeFigure.Glb(size: 100));
        game.SetContent(
            "package.json",
            """
            { "import": { "models/u_Warden.glb": { "scale": 0.01, "rotation": [0, 0, 20],
                "loop": ["Idle"], "clips": { "Idle": { "end": 1 }, "Move": { "start": 1, "end": 2 } } } } }
            """u8.ToArray()
        );
        game.Start(server.Url);
        game.LogIn("Author", "login-outside-hero");
        game.WaitFor("lobby shown");
        Thread.Sleep(2000);

        // She stands where the sample's hero stands, left of the chest, about as tall. The areas are measured from the
        // bottom left, and lie above the buttons.
        Picture lobby = game.Screen.Capture("outside-hero-lobby");
        int hero = lobby.Count(IsOrange, new Rect(150, 205, 270, 315));
        // This area contains the hero's, which is x 150 to 420 and y 205 to 520, so the difference
        // below is the orange outside hers, as a second copy of her would leave.
        int scene = lobby.Count(IsOrange, new Rect(0, 205, 1280, 515));
        Assert.True(
            hero is > 6_000 and < 30_000 && scene - hero < 100,
            $"{hero} pixels of her, {scene - hero} elsewhere."
        );
        Assert.DoesNotContain(game.Errors, line => line.Contains("u_Warden"));
    }

    private static UnitAgent Unit(SampleBattle battle, uint id) =>
        Assert.IsAssignableFrom<UnitAgent>(battle.Campaign.GetEntityByID((int)id));

    /// <summary>The turn about x of the figure's block, in degrees: forward is positive.</summary>
    private static float Lean(UnitAgent unit)
    {
        Transform body = unit.Transform.Find("ModelRoot/Model/Body")!;
        // A lean of 30 degrees takes up to (0, 0.87, 0.5), whose Atan2 of z over y is 30 again;
        // leaning back makes z, and so the result, negative.
        Vector3 up = body.LocalRotation * Vector3.Up;
        return MathF.Atan2(up.Z, up.Y) * 180 / MathF.PI;
    }

    /// <summary>
    /// Green has to lie in the middle: (1, 0.5, 0) counts, while pure red, yellow and white do not.
    /// </summary>
    private static bool IsOrange(Color color) => color is { R: > 0.85f, G: > 0.35f and < 0.65f, B: < 0.2f };

    /// <summary>
    /// The target keeps the start's x, so the walk runs straight along z: Walk(20, 11, 17, 21) goes
    /// from (11, 17) to (11, 21).
    /// </summary>
    private static ActionInfo Walk(uint id, float x, float fromZ, float toZ) =>
        new()
        {
            object_id = id,
            action_id = (uint)ActionType.walk02,
            pos_x = x,
            pos_z = fromZ,
            target_x = x,
            target_z = toZ,
        };
}
