/*
 * Walks a coloured cube with a NormalAgent between two points six units apart, and checks its
 * position against the time that distance takes at the chosen speed. The scene object gets its
 * mode first and its unit second, and the pass starts from the two together. The panel's labels,
 * time scales and mode callback are tested on a panel of their own, without a walk.
 */
using CharacterTest;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Mode = CharacterTest.CharacterTestScene.SceneMode;

namespace GameLogic.Tests.DevTools;

/// <summary>The character test scene's walk, and its panel's choices.</summary>
[FreshModule]
public sealed class CharacterTestTests : IDisposable
{
    private readonly DevStage stage = new();
    private readonly CharacterTestScene scene;
    private readonly NormalAgent unit;

    public CharacterTestTests()
    {
        scene = new SceneObject("Scene").AddComponent<CharacterTestScene>();
        scene.leftPoint = Place("Left", -3);
        scene.rightPoint = Place("Right", 3);
        var body = Primitives.CreateObject(
            Primitive.Cube,
            new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Yellow }
        );
        // The three speeds differ so that a pass run at the wrong one shows: over 6 units, 2, 3
        // and 1 a second take 3, 2 and 6 seconds.
        unit = body.SceneObject.AddComponent<NormalAgent>();
        (unit.oriMoveSpeed, unit.MoveSpeed, unit.oriWalkSpeed) = (2, 3, 1);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_unit_walks_from_left_to_right_and_a_new_speed_keeps_its_place()
    {
        scene.OnSwitchSceneMode(Mode.oriMove);
        scene.OnMyUnitLoaded(unit);
        Assert.Equal(3f, scene.myUnitMoveTotalTime); // 6 units at 2 a second
        stage.Host.StepFor(1.5);
        stage.Draw("devtools-character-test");
        var halfway = unit.Transform.Position.X;
        // After 1.5 seconds at 2 a second the unit stands at -3 + 3 = 0; the margin leaves room
        // for the frames that Draw steps.
        Assert.InRange(halfway, -0.3f, 0.3f);

        scene.OnSetUnitPropertyValue(CharacterTestPanel.PropertyType.oriMoveSpeed, 6);
        // No frame runs between the change and this check, so the new speed alone must not move
        // the unit, while the time for the whole pass drops to 6 / 6 = 1 second.
        Assert.Equal(halfway, unit.Transform.Position.X, 3);
        Assert.Equal(1f, scene.myUnitMoveTotalTime);
        stage.Host.StepFor(0.4);
        // Another 0.4 seconds at 6 a second add 2.4 units, from about 0 to about 2.4, still short
        // of the right point at 3.
        Assert.InRange(unit.Transform.Position.X, 2, 3);
    }

    [Theory]
    [InlineData(Mode.none)]
    [InlineData(Mode.oriWalk)]
    public void No_mode_or_no_speed_loads_the_unit_but_runs_no_pass(Mode mode)
    {
        unit.oriWalkSpeed = 0;
        // With z = 1 the unit stands off the line between the two points, so being placed anywhere
        // on the path would show.
        unit.Transform.Position = new Vector3(0, 0, 1);
        scene.OnSwitchSceneMode(mode);
        scene.OnMyUnitLoaded(unit);
        stage.Host.StepFor(0.5);
        Assert.False(scene.IsWalking);
        Assert.Equal(new Vector3(0, 0, 1), unit.Transform.Position);
    }

    [Fact]
    public void The_panel_cycles_time_scales_and_names_its_modes()
    {
        var panel = new SceneObject("Panel").AddComponent<CharacterTestPanel>();
        // The cycle runs 1, 0.5, 0.2 and back to 1; a value outside it, such as 3, also gives 1.
        Assert.Equal(
            [0.5f, 0.2f, 1f, 1f],
            [panel.NextTimeScale(1), panel.NextTimeScale(0.5f), panel.NextTimeScale(0.2f), panel.NextTimeScale(3)]
        );
        Assert.Equal(
            ["walk 近景", "walk 远景", ""],
            [
                CharacterTestPanel.CameraLabel(CharacterTestScene.CameraMode.walkNear),
                CharacterTestPanel.CameraLabel(CharacterTestScene.CameraMode.walkFar),
                CharacterTestPanel.CameraLabel(CharacterTestScene.CameraMode.none),
            ]
        );
        Assert.Equal(
            ["1-模型原始move", "2-单位实际move", "3-模型原始walk", ""],
            new[] { 1, 2, 3, 4 }.Select(CharacterTestPanel.SceneModeLabel)
        );
        Assert.Equal(0, CharacterTestPanel.DefaultValue(Mode.move, 10001));

        var switched = new List<Mode>();
        panel.OnSwitchSceneMode = switched.Add;
        // The second call brings no second switch: its label differs, but its leading number is
        // the same 2.
        panel.OnSceneModeChanged("2-单位实际move");
        panel.OnSceneModeChanged("2-again");
        Assert.Equal([Mode.move], switched);
    }

    private static Transform Place(string name, float x)
    {
        var point = new SceneObject(name).Transform;
        point.Position = new Vector3(x, 0, 0);
        return point;
    }
}
