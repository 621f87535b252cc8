/*
 * Puts the host hero at (20, 48), where the line shows, then changes only the camera's status:
 * releaseCard hides the line and playing brings it back.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>The mark of the line beyond which no card may be summoned, as the host hero nears it.</summary>
[FreshModule]
public sealed class SummonLineTests
{
    [Fact]
    public void The_line_hides_while_a_card_is_in_hand_and_comes_back_after()
    {
        using var field = new ControlField(camp: CampType.kBlue);
        var marks = new SceneObject("Marks").AddComponent<ForbiddenZoneIndicatorHelper>();
        var line = marks.normal_indicator = new SceneObject("Line");
        field.Do(() => LuaHelper.SetHostPlayerPosition(20, 48));
        Assert.True(line.ActiveSelf);

        // A controller that GamePlayer already holds is kept; otherwise a new one is stored there,
        // so the status set below is on the controller GamePlayer holds.
        var camera = GamePlayer.Instance!.CameraController =
            GamePlayer.Instance!.CameraController.OrNull() ?? new SceneObject("Rig").AddComponent<CameraController>();
        field.Do(() => camera.CurStatus = GameStatus.releaseCard);
        Assert.True(marks.IsReleaseCard());
        Assert.False(line.ActiveSelf);

        field.Do(() => camera.CurStatus = GameStatus.playing);
        Assert.True(line.ActiveSelf);
    }
}
