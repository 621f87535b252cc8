/*
 * Plays one battle with two soldiers of the same replaced model, one ordered to walk and one left
 * alone, so that each serves as the other's control. The records go into the start message before
 * Enter, empty ticks run first and the walk orders follow; then clip names, body angles and
 * painted pixels are read. Unit finds a soldier by its record's id, and Lean turns its pose into
 * the angle that is checked.
 */
using battle;
using GameLogic;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.Sample.SampleBattle;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A content author's folder packed over the sample's: its swordsman is a model exported as one take, and the folder's
/// own package description cuts that take into the clips that the battle asks for.
/// </summary>
public sealed class OutsideModelBattleTests
{
    private const uint Swordsman = 314,
        Keep = 10001;

    /// <summary>
    /// The ranges share their borders at 1, 2 and 3, so moving a border means changing both the end
    /// of one clip and the start of the next.
    /// </summary>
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
        battle.Play([.. Enumerable.Range(0, 30).Select(_ => new TickInfo { action_array = { Walk(20, 11, 17, 21) } })]);

        var (walker, stander) = (Unit(battle, 20), Unit(battle, 21));
        Assert.Equal(("Move", "Idle"), (walker.GetCurrentAnimationName(), stander.GetCurrentAnimationName()));
        // A clip's name would be right even if it were cut from the wrong stretch of the take; the
        // angle shows which stretch poses the body.
        Assert.InRange(Lean(walker), 29, 31);
        Assert.InRange(Lean(stander), -1, 1);

        Picture picture = battle.Look("outside-model-battle");
        Assert.True(picture.Count(OneTakeFigure.IsPainted) > 1500, "The author's two figures show.");
        Assert.DoesNotContain(battle.Logged, line => line.Contains("\"u_Swordsman\" has no clip"));
        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    private static UnitAgent Unit(SampleBattle battle, uint id) =>
        Assert.IsAssignableFrom<UnitAgent>(battle.Campaign.GetEntityByID((int)id));

    /// <summary>The turn about x of the figure's block, in degrees: forward is positive.</summary>
    private static float Lean(UnitAgent unit)
    {
        Transform body = unit.Transform.Find("ModelRoot/Model/Body")!;
        // Turning up, (0, 1, 0), about x by 30 degrees gives (0, 0.87, 0.5), and Atan2(0.5, 0.87)
        // gives the 30 back.
        Vector3 up = body.LocalRotation * Vector3.Up;
        return MathF.Atan2(up.Z, up.Y) * 180 / MathF.PI;
    }
}
