/*
 * Checks that world points projected to the UI between BeginHudPass and EndHudPass come out
 * exactly as they did before the pass, and that the projection follows the camera again
 * afterwards.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class HudPlacementTests : StagedField
{
    [Fact]
    public void A_pass_over_the_bars_reads_the_cameras_once_and_places_points_exactly_where_they_would()
    {
        StartPlaying(BattleRig.Soldier(1, template: Knight));
        Vector3[] points = [new(0, 0, 0), new(-17.3f, 2.5f, 11.9f), new(12, 0.5f, -25), new(3, 40, 30)];
        var apart = points.Select(GameEntityAgent.WorldToUI).ToArray();
        Assert.DoesNotContain(Vector3.Zero, apart);

        GameEntityAgent.BeginHudPass();
        var inPass = points.Select(GameEntityAgent.WorldToUI).ToArray();
        // Moved in mid-pass, so equal results show that the camera's new position is not read
        // until the pass ends.
        Camera.Main!.Transform.Position += new Vector3(3, 1, 2);
        var afterMove = points.Select(GameEntityAgent.WorldToUI).ToArray();
        GameEntityAgent.EndHudPass();

        Assert.Equal(apart, inPass);
        Assert.Equal(apart, afterMove);
        Assert.NotEqual(apart[1], GameEntityAgent.WorldToUI(points[1]));
    }
}
