/*
 * Checks that skipping a cut scene also ends the camera motion it had begun. The scene moves and
 * turns the camera over four seconds, and the skip comes after fifteen frames, about half a second
 * in.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>A scene skipped while its camera is still on the way.</summary>
[FreshModule]
public sealed class CutSceneSkipTests : StagedField
{
    [Fact]
    public void A_skip_stops_the_camera_move_and_turn_where_the_rig_was_reset()
    {
        Rig.Client.Config(
            "CutScenes/intro.xml",
            """
            <root><Frame time="0" name="SetCamera"><Arg>0,12,-12</Arg><Arg>10,120,0</Arg><Arg>30</Arg><Arg>4</Arg></Frame>
            <Frame time="60" name="TheEnd" /></root>
            """
        );
        StartPlaying(BattleRig.Soldier(9, z: 2, template: Knight));
        Rig.Client.Run("LuaHelper.PlayCutScenes('Intro')");
        Rig.Step(15);
        Assert.NotEqual(Quaternion.Identity, Lens.Transform.LocalRotation);

        Rig.Client.Run("LuaHelper.SkipCutScenes()");
        Rig.Step();
        var (place, turn) = (Lens.Transform.LocalPosition, Lens.Transform.LocalRotation);
        // At 0.033 s a frame this is about five seconds, longer than the whole move, so a motion
        // left running would show.
        Rig.Step(150);

        AssertNear(place, Lens.Transform.LocalPosition);
        Assert.True(
            Quaternion.Dot(turn, Lens.Transform.LocalRotation) > 0.99999f,
            $"{turn} became {Lens.Transform.LocalRotation}"
        );
    }
}
