/*
 * Checks where components that follow a world point put their interface objects. Each test opens a
 * panel, sets WorldPosition from Lua, steps the host and reads the local positions.
 * EnterBattleSeenInUiUnits supplies the main camera and the GamePlayer instance; the second test
 * also steps before calling it, to show that nothing moves outside a battle.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweens;

namespace GameLogic.Tests.ScriptApi;

[FreshModule]
public sealed class WorldPointFollowerTests : ScriptedPanel
{
    [Fact]
    public void A_tutorial_marker_stays_on_screen_and_points_steeply_at_its_target()
    {
        Open(
            """ "Marker": { "Widget": {}, "TutorialWorldToUIHelper": { "arrow": "#./Arrow" }, "children": { "Arrow": {} } } """
        );
        EnterBattleSeenInUiUnits();

        (Vector2 Target, Vector2 Place, float Angle)[] cases =
        [
            (new(0, -1000), new(0, -380), 0),
            (new(0, 1000), new(0, 380), 180),
            (new(2000, 0), new(910, 160), 60),
            (new(-2000, 700), new(-910, 380), -130),
        ];
        // The marker stops at 910 across and 380 up or down. The arrow's zero points down, so a
        // target above gives 180. For the target far to the right a level arrow would be 90, but
        // the marker is lifted to 160 and the arrow stays at 60.
        foreach (var (target, place, angle) in cases)
        {
            Client.Run(
                $"""at("Marker"):GetComponent(TutorialWorldToUIHelper).WorldPosition = Vector3({target.X}, {target.Y}, 5)"""
            );
            Client.Host.Step();

            Assert.InRange(Vector2.Distance(place, At("Marker").Transform.LocalPosition), 0, 0.1);
            // DeltaAngle compares round the circle, so a reading of 230 matches -130.
            Assert.Equal(0, Maths.DeltaAngle(angle, At("Marker/Arrow").Transform.EulerAngles.Z), tolerance: 0.1);
        }
    }

    [Fact]
    public void The_plain_and_the_flat_follower_and_the_tutorial_drag_stand_over_their_point_only_in_a_battle()
    {
        Open(
            """
            "Plain": { "WorldToUIHelper": {} },
            "Flat": { "position": [0, 0, 40], "MyHeroArrowEffect": {} },
            "Drag": {
              "TutorialDragEffectSupport": { "arrow": "#./Arrow", "hand": "#./Hand" },
              "children": { "Arrow": {}, "Hand": { "PositionTween": { "enabled": false } } },
            }
            """
        );
        const string aim = """
            at("Plain"):GetComponent(WorldToUIHelper).WorldPosition = Vector3(200, -100, 5)
            at("Flat"):GetComponent(MyHeroArrowEffect).WorldPosition = Vector3(200, -100, 5)
            at("Drag"):GetComponent(TutorialDragEffectSupport).WorldPosition = Vector3(200, -100, 5)
            """;
        Client.Run(aim);
        // Without a battle the objects stay as authored, including the depth of 40.
        Client.Host.Step(2);
        Assert.Equal(
            [Vector3.Zero, new Vector3(0, 0, 40), Vector3.Zero],
            [
                At("Plain").Transform.LocalPosition,
                At("Flat").Transform.LocalPosition,
                At("Drag/Arrow").Transform.LocalPosition,
            ]
        );

        // The points set earlier are still held, so entering the battle and one step are enough.
        EnterBattleSeenInUiUnits();
        Client.Host.Step();
        // Both cameras show as many units across the screen, so the point keeps its coordinates.
        var over = new Vector2(200, -100);
        foreach (var path in (string[])["Plain", "Flat", "Drag/Arrow"])
            Assert.InRange(Vector2.Distance(over, At(path).Transform.LocalPosition), 0, 0.1);
        // Following also flattens the depth from 40 to 0.
        Assert.Equal(0, At("Flat").Transform.LocalPosition.Z);
        // The arrow's place becomes the end of the hand's movement, even while that tween is
        // disabled.
        Assert.Equal(At("Drag/Arrow").Transform.LocalPosition, At<PositionTween>("Drag/Hand").To);
    }

    /// <summary>The followers need only the driver's cameras, so it stays dormant.</summary>
    private static void EnterBattleSeenInUiUnits()
    {
        // An orthographic size is half the height, so 540 shows 1080 units.
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize) = (true, 540);
        var battle = new SceneObject("Battle");
        // Switched off before the component is added, so that GamePlayer is not active at any
        // moment; Instance is therefore set by reflection.
        battle.SetActive(false);
        typeof(GamePlayer).GetProperty(nameof(GamePlayer.Instance))!.SetValue(null, battle.AddComponent<GamePlayer>());
    }
}
