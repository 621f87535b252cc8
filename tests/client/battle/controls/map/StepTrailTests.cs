/*
 * Checks the two trails of marks drawn on the hero's step canvas, the tutorial route and the trail
 * of a move order. Marks lists the active children of that canvas, so a mark that is merely
 * switched off counts as gone.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class StepTrailTests : MapField
{
    private Transform[] Marks =>
        [
            .. Rig
                .Driver.GamePlayerSettings!.HeroMoveStepCanvas!.Transform.Children.ToArray()
                .Where(mark => mark.SceneObject.ActiveSelf),
        ];
    private IEnumerable<double> MarksAlongZ => Marks.Select(mark => Math.Round(mark.Position.Z, 2));

    [Fact]
    public void The_tutorial_route_follows_the_hero_and_lights_up_in_turn()
    {
        Rig.Template("effect", "e_step", """{ "GuidePathPoint": { "effect": "#Glow" }, "children": { "Glow": {} } }""");
        Start();
        var drawer = GuideMovePathDrawer.Instance!;
        drawer.UpdatePath(0, default, new(20, 0, 21.9f), "e_step");
        Assert.Empty(Marks);

        drawer.UpdatePath(0, default, new(20, 0, 27), "e_step");
        // Marks begin 1 unit ahead of the hero at z = 20 and follow every 2 units. The end at 27
        // gets none, and the way of 1.9 above was too short for any.
        Assert.Equal([21, 23, 25], MarksAlongZ);
        Rig.Step(10);
        Assert.Equal([true, true, false], Marks.Select(mark => mark.GetChild(0).SceneObject.ActiveSelf));

        Rig.Unit(HeroId).NotifyPos(new(20, 0, 25));
        Rig.PlayEmpty(3);
        Assert.Equal([26], MarksAlongZ);

        drawer.DestroyMe();
        Rig.Step(3);
        Assert.Empty(Marks);
    }

    [Fact]
    public void A_move_trail_has_a_mark_at_every_unit_short_of_its_end()
    {
        Start();
        using (var trail = new MovingPathDrawer(Rig.Campaign.HostHero))
        {
            trail.UpdatePath(new(5, 0, 10), new(5, 0, 20));
            trail.OnUpdate(0);
            trail.UpdatePath(new(5, 0, 10), new(5, 0, 13.5f));
            trail.OnUpdate(0);
            // The shorter trail must drop the marks of the longer one; 13 is left out because it
            // is only half a unit from the end.
            Assert.Equal([11, 12], MarksAlongZ);
        }

        Assert.Empty(Marks);
    }
}
