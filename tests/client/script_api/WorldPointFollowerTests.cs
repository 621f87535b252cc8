using Orvane.Engine;
using Orvane.Engine.Rendering;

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
        foreach (var (target, place, angle) in cases)
        {
            Client.Run(
                $"""at("Marker"):GetComponent(TutorialWorldToUIHelper).WorldPosition = Vector3({target.X}, {target.Y}, 5)"""
            );
            Client.Host.Step();

            Assert.InRange(Vector2.Distance(place, At("Marker").Transform.LocalPosition), 0, 0.1);
            Assert.Equal(0, Maths.DeltaAngle(angle, At("Marker/Arrow").Transform.EulerAngles.Z), tolerance: 0.1);
        }
    }

    /// <summary>The followers need only the driver's cameras, so it stays dormant.</summary>
    private static void EnterBattleSeenInUiUnits()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize) = (true, 540);
        var battle = new SceneObject("Battle");
        battle.SetActive(false);
        typeof(GamePlayer).GetProperty(nameof(GamePlayer.Instance))!.SetValue(null, battle.AddComponent<GamePlayer>());
    }
}
