/*
 * Drives a ControlField with simulated touches, clicks and keys, and compares the requests that
 * reach its server, in order, with exact strings. Each test builds a field of its own, whose input
 * helpers step the battle three times after an action so that it can react. Requests returns only
 * what was sent since the last read, so a read in the middle of a test also empties the record for
 * the next check.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;
using static GameLogic.Tests.Battle.ControlField;

namespace GameLogic.Tests.Battle;

/// <summary>Moving and attacking, from the pointer to the server.</summary>
[FreshModule]
public sealed class HeroOrderTests
{
    /// <summary>
    /// The hero stands at 20.5, 20.5 and each target lies 8 away. For blue, up on the screen adds 8
    /// to z (28.5) and right adds 8 to x; for red both are subtracted (12.5), so the stick's
    /// directions turn with the camp.
    /// </summary>
    [Theory]
    [InlineData(CampType.kBlue, "target_x=20.5 target_z=28.5", "target_x=28.5 target_z=20.5")]
    [InlineData(CampType.kRed, "target_x=20.5 target_z=12.5", "target_x=12.5 target_z=20.5")]
    public void The_stick_asks_once_for_each_aimed_cell_and_stops_on_release(CampType camp, string ahead, string right)
    {
        using var field = new ControlField(JoystickManager.StickLayout, camp);
        field.Run("LuaHelper.SetHostPlayerPosition(20.5, 20.5)");
        // Targets are counted from the hero, so a hero that walked would aim at new cells and add
        // requests to the three expected.
        field.Hero.MoveSpeed = 0;
        var pad = field.At("Limit");

        field.Drag(pad);
        field.Release();
        Assert.Empty(field.Requests());

        // A pull of 300 up and one of 60 to the right both aim 8 away, and holding still for 20
        // more steps adds no request. Letting go sends the hero's own place, which stops him.
        field.Drag(pad, pad + new Vector2(0, 300));
        field.Rig.Step(20);
        field.Hover(pad + new Vector2(60, 0));
        field.Release();

        Assert.Equal([$"MoveReq {ahead}", $"MoveReq {right}", "MoveReq target_x=20.5 target_z=20.5"], field.Requests());
    }

    [Fact]
    public void Only_the_finger_that_took_the_stick_works_it_and_it_lets_go_when_switched_off()
    {
        using var field = new ControlField(JoystickManager.StickLayout);
        var (pad, stick) = (field.At("Limit"), field.Controls.joystickCell_Move!);
        field.Do(() => Devices.Touch(0, TouchPhase.Began, pad));
        // The second finger lands on the same spot, moves and lifts while the first one rests. It
        // must neither send a request nor end the drag.
        field.Do(() => Devices.Touch(1, TouchPhase.Began, pad));
        field.Do(() => Devices.Touch(1, TouchPhase.Moved, pad + new Vector2(0, 50)));
        field.Do(() => Devices.Touch(1, TouchPhase.Ended, pad + new Vector2(0, 50)));
        Assert.True(stick.IsDragging);
        Assert.Empty(field.Requests());

        field.Do(() => Devices.Touch(0, TouchPhase.Moved, pad + new Vector2(0, 50)));
        field.Rig.Step(10);
        Assert.NotEmpty(field.Requests());
        Assert.InRange(field.Hero.Transform.Position.Z, 20.2f, 23);

        // The setting changes while the first finger still holds the stick, and the finger lifts
        // only afterwards.
        field.Run("""LuaHelper.SavePlayerPrefs("1", "DragCardMode", 0) LuaHelper.UpdateOperationSetting()""");
        field.Do(() => Devices.Touch(0, TouchPhase.Ended, pad));
        Assert.False(stick.IsDragging);
    }

    [Fact]
    public void A_click_on_the_ground_moves_the_hero_within_the_scripts_limits()
    {
        using var field = new ControlField();
        // Requests is read once, after six clicks, so a click that must send nothing shows by its
        // absence from the three lines. Either button moves the hero; the click on the Skill
        // widget is a silent one.
        field.Click(Ground(10, 40), button: 1);
        field.Click(Ground(12, 22));
        field.Click(field.At("Skill"), button: 1);
        field.Run("LuaHelper.SetHostHeroMoveLimit(25)");
        // The same point as in the first click: the limit cuts z from 40 to 25 and leaves x at 10.
        field.Click(Ground(10, 40), button: 1);
        field.Run("LuaHelper.SwitchBattleTutorialStopGame(true)");
        field.Click(Ground(10, 20), button: 1);
        // The game resumes first, so that only the switched-off movement can hold back the last
        // click.
        field.Run("LuaHelper.SwitchBattleTutorialStopGame(false) LuaHelper.SetHeroMoveEnabled(false)");
        field.Click(Ground(10, 20), button: 1);

        Assert.Equal(
            [
                "MoveReq target_x=10 target_z=40 tick=0",
                "MoveReq target_x=12 target_z=22 tick=0",
                "MoveReq target_x=10 target_z=25 tick=0",
            ],
            field.Requests()
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_right_click_on_an_enemy_targets_it(bool restsOnItFirst)
    {
        using var field = new ControlField();
        // Without this the pointer comes straight from (10, 30), where the field's constructor
        // left it, and the click alone has to find the enemy.
        if (restsOnItFirst)
            field.Hover(Ground(26, 28));
        field.Click(Ground(26, 28), button: 1);

        Assert.Equal(
            [
                "TraceTargetReq target_id=10 target_x=0 target_z=0 tick=0",
                "KeyboardReq user_id=1 add_or_del=2 target_id=10",
            ],
            field.Requests()
        );
        Assert.Equal(BattleHandleState.RightMouseAtk, field.Controls.State);
        field.Hover(Ground(10, 10));
        Assert.Equal(BattleHandleState.Move, field.Controls.State);

        field.Hero.isSiege = true;
        field.Hover(Ground(26, 28));
        Assert.Equal(BattleHandleState.Move, field.Controls.State);
        Assert.Empty(field.Exceptions);
    }

    [Fact]
    public void The_attack_key_aims_with_its_cursors_until_a_click_confirms_or_cancels()
    {
        using var field = new ControlField();
        var cursor = new SceneObject("Cursor").AddComponent<MouseChange>();
        field.Rig.Step();
        cursor.OnBattleStart();

        field.Tap(Key.A);
        Assert.Equal(MouseChange.CursorType.attackOff, cursor.cursorType);
        field.Hover(Ground(26, 28));
        Assert.Equal(MouseChange.CursorType.attackOn, cursor.cursorType);
        field.Click(Ground(10, 30));
        Assert.Equal(MouseChange.CursorType.def, cursor.cursorType);
        field.Tap(Key.A);
        // A right click cancels: it sends only a KeyboardReq with add_or_del=0 and a zero target,
        // while the left click before it also sent a TraceTargetReq to 10, 30.
        field.Click(Ground(10, 30), button: 1);

        Assert.Equal(
            [
                "KeyboardReq user_id=1 add_or_del=1 tick=0",
                "TraceTargetReq target_id=0 target_x=10 target_z=30 tick=0",
                "KeyboardReq user_id=1 add_or_del=0 target_id=0 target_x=10 target_z=30 tick=0",
                "KeyboardReq user_id=1 add_or_del=1 tick=0",
                "KeyboardReq user_id=1 add_or_del=0 target_id=0 target_x=0 target_z=0 tick=0",
            ],
            field.Requests()
        );
        Assert.True(Cursor.Confined);
        cursor.OnBattleEnd();
        Assert.False(Cursor.Confined);
    }
}
