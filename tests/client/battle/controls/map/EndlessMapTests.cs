/*
 * Tests two parts of an endless map: the nine tiles that are laid out again around a moving hero,
 * and the decorations scattered on a tile whenever it is activated. The first test runs a whole
 * battle and reads the tile order and positions from the map component. The second needs no battle
 * and drives a single tile in a headless host.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class EndlessMapTests
{
    [Fact]
    public void The_tiles_stay_around_the_hero_and_only_the_far_ones_move()
    {
        var tiles = Enumerable.Range(0, 9).Select(i => $"T{i}").ToArray();
        using var rig = new BattleRig
        {
            DriverFields = """ "ShadowRoot": "#Field/Shadow" """,
            SceneRoots = $$"""
                "Field": { "EndlessMapHelpercs": { "length": 10, "isRelatedShadowRoot": true, "AirWallEffect": "#./Wall",
                    "SceneRoots": [{{string.Join(',', tiles.Select(tile => $"\"#./{tile}\""))}}] },
                  "children": { "Wall": {}, "Shadow": {}, {{string.Join(
                    ',',
                    tiles.Select(tile => $"\"{tile}\": {{}}")
                )}} } }
                """,
        }.Start(BattleRig.Hero(1, x: 20, z: 30));
        var map = SceneObject.Find("Field")!.GetComponent<EndlessMapHelpercs>()!;
        rig.Driver.ShadowRoot!.SetActive(true);

        // The grid is centred on (20, 30), so its first tile lies one length lower on both axes,
        // at (10, 20). At x 25 the hero is just half a tile off centre, which does not shift it
        // yet.
        Assert.Equal(("T4", new Vector3(10, 0, 20)), MiddleAndFirstAfterMoveTo(25, 30));
        // Past the half, (26, 24) moves the centre to (30, 20). T6 becomes the middle tile, while
        // T4 keeps its place at (20, 30) as a neighbour.
        Assert.Equal(("T6", new Vector3(20, 0, 10)), MiddleAndFirstAfterMoveTo(26, 24));
        Assert.Equal(new Vector3(20, 0, 30), SceneObject.Find("T4")!.Transform.Position);
        // After a jump beyond the whole grid the order is kept: T6 remains in the middle, now at
        // (500, 0).
        Assert.Equal(("T6", new Vector3(490, 0, -10)), MiddleAndFirstAfterMoveTo(500, 0));
        Assert.Equal(new Vector3(500, 0.12f, 0), rig.Driver.ShadowRoot.Transform.Position);

        map.Enabled = false;
        map.Enabled = true;
        // Sent after the component was switched off and on, so the event has to reach it in its
        // re-enabled state.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.SurvivorMassiveNotify);
        Assert.Equal(7, map.currentSize);

        (string, Vector3) MiddleAndFirstAfterMoveTo(float x, float z)
        {
            rig.Unit(1).NotifyPos(new(x, 0, z));
            rig.PlayEmpty(2);
            return (map.SceneRoots[4].Name, map.SceneRoots[0].Transform.Position);
        }
    }

    [Fact]
    public void Decorations_keep_their_distance_and_go_with_the_tile()
    {
        using var host = new HeadlessHost();
        var tile = new SceneObject("Tile");
        // Kept inactive until the props and flowers are assigned, because activation is what
        // scatters them.
        tile.SetActive(false);
        var scatter = tile.AddComponent<RandomElementsHelper>();
        SceneObject[] props =
        [
            scatter.land1 = Hidden(),
            scatter.land2 = Hidden(),
            scatter.wood = Hidden(),
            scatter.galdrith = Hidden(),
        ];
        scatter.flowers = [Hidden()];

        // Placement varies, so one round could pass by luck; repeating also shows that a tile can
        // be reused.
        for (int round = 0; round < 20; round++)
        {
            tile.SetActive(true);
            Assert.Equal(8, tile.Transform.ChildCount);
            AssertApart(props, 50);
            AssertApart(tile.Transform.Children.ToArray().Select(flower => flower.SceneObject), 20);

            tile.SetActive(false);
            // The children are counted only after a step of the host, which gives their removal
            // time to take effect.
            host.Step(1);
            Assert.Equal(0, tile.Transform.ChildCount);
            Assert.DoesNotContain(props, prop => prop.ActiveSelf);
        }

        static SceneObject Hidden()
        {
            var decoration = new SceneObject("Decoration");
            decoration.SetActive(false);
            return decoration;
        }

        static void AssertApart(IEnumerable<SceneObject> objects, float distance)
        {
            // Hidden props are left out, as their positions mean nothing. Each spot is compared
            // with the earlier ones only, so a pair is checked once.
            var spots = objects.Where(each => each.ActiveSelf).Select(each => each.Transform.LocalPosition).ToArray();
            for (int i = 0; i < spots.Length; i++)
                Assert.All(spots[..i], other => Assert.True(Vector3.Distance(other, spots[i]) >= distance));
        }
    }
}
