/*
 * Feeds keys, pointer moves and touches to a ControlField and checks what comes out beside the
 * hero's orders: events for the scripts, scroll events, and changes of the camera. The last field
 * test turns the player into a spectator and dispatches the records of a watched player in place
 * of device input. Each test makes its own field, and its helpers step the battle after each
 * input, so results can be read at once.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;
using static GameLogic.Tests.Battle.ControlField;

namespace GameLogic.Tests.Battle;

/// <summary>The shortcuts, the controls that move the camera, and the mirror of a watched player's input.</summary>
[FreshModule]
public sealed class ViewInputTests
{
    [Fact]
    public void Shortcuts_reach_the_scripts_unless_the_keyboard_is_blocked()
    {
        using var field = new ControlField();
        Key[] keys = [Key.H, Key.P, Key.Alpha4, Key.RightAlt, Key.LeftControl, Key.Tab, Key.B, Key.Y];
        Array.ForEach(keys, field.Tap);
        field.Run("LuaHelper.SetJoystickBlockKeyboard(true)");
        // The same keys again, now blocked. The twelve expected events are those of the first
        // round alone, so one extra event from this round would fail the comparison.
        Array.ForEach(keys, field.Tap);

        Assert.Equal(
            "25000, 25001 1, 25107, 25202 true, 25202 true, 25202 false, 25203 true, 25203 false, 25201 true, 25201 false, 25204, 25002",
            string.Join(", ", field.Rig.Events.Where(line => line.StartsWith("25", StringComparison.Ordinal)))
        );
        Assert.Equal(1, LuaHelper.GetPlayerPrefs("1", "BattleCamMode"));
    }

    [Fact]
    public void The_screens_edge_scrolls_the_view_unless_it_is_held_on_the_hero()
    {
        using var field = new ControlField();
        // Both handlers write to one list, so that the order of scrolling and holding can be
        // checked.
        List<string> heard = [];
        EventCenter.Instance.AttachEvent(
            EventCenter.EventCode.CameraScrollVal,
            (x, z, _) => heard.Add($"{x:0.00} {z:0.00}")
        );
        EventCenter.Instance.AttachEvent(
            EventCenter.EventCode.CameraScrollForceSelf,
            (held, _, _) => heard.Add($"{held}")
        );

        field.Hover(new Vector2(300, 4));
        Assert.Empty(heard);
        // One pixel decides: at a height of 4 nothing scrolls, at 3 the view does.
        field.Hover(new Vector2(300, 3));
        Assert.Equal("0.71 -0.41", heard[0]);

        heard.Clear();
        field.Do(() => Devices.Press(Key.Space));
        field.Do(() => Devices.Release(Key.Space));
        // True and False stand side by side, so no scroll came through while the key was held.
        // Later entries are left out, because the pointer still rests at the edge and may scroll
        // again.
        Assert.Equal(["True", "False"], heard[..2]);
    }

    [Fact]
    public void The_mini_map_a_pan_and_a_pinch_move_the_camera()
    {
        using var field = new ControlField(hasCameraRig: true);
        var rig = field.Rig.Driver.CameraController!;
        field.Do(() => field.Rig.Driver.IsBattleStarted = true);

        // Before the battle's opening the rig would set its own field of view every frame.
        rig.Enabled = false;
        float widest = Camera.Main!.FieldOfView;
        // Sent without a step, so that both fingers are down when the battle next reads its input.
        Devices.Touch(0, TouchPhase.Began, new Vector2(500, 400));
        field.Do(() => Devices.Touch(1, TouchPhase.Began, new Vector2(600, 400)));
        // The fingers spread from 100 to 200 pixels apart, which narrows the field of view by 2.
        field.Do(() => Devices.Touch(1, TouchPhase.Moved, new Vector2(700, 400)));
        Assert.Equal(widest - 2, Camera.Main.FieldOfView, 0.01f);
        // Now they are only 10 pixels apart, closer than at the start, yet the view widens no
        // further than where it began.
        field.Do(() => Devices.Touch(1, TouchPhase.Moved, new Vector2(510, 400)));
        Assert.Equal(widest, Camera.Main.FieldOfView, 0.01f);
        Devices.Touch(0, TouchPhase.Ended, new Vector2(500, 400));
        field.Do(() => Devices.Touch(1, TouchPhase.Ended, new Vector2(510, 400)));

        field.Drag(field.At("Map") + new Vector2(20, 20));
        Assert.False(rig.IsNormalView());
        // An offset of (20, 20) on the map stands for (30, 0, 45) on the field.
        var target = Widget("Map").GetComponent<MiniMapHelper>()!.TransferToScenePos(new Vector3(20, 20));
        Assert.Equal(new Vector3(30, 0, 45), target);
        field.Release();
        Assert.True(rig.IsNormalView());

        field.Drag(field.At("Pan"), field.At("Pan") + new Vector2(0, -30));
        Assert.Equal(20, rig.GetQuickMovePos().X, 0.01f);
        // Dragging 30 down keeps x at the hero's 20 and takes the view about 16 back from his z of
        // 20.
        Assert.InRange(rig.GetQuickMovePos().Z, 3.5f, 4);
        field.Release();
    }

    [Fact]
    public void A_spectator_sees_the_watched_players_pointer_and_card_drag_and_cannot_act()
    {
        using var field = new ControlField();
        // The relayed records have to work without these three controls.
        var controls = field.Controls;
        (controls.clickCell_card, controls.clickCell_attack, controls.clickCell_move) = (null, null, null);
        field.Rig.Manager.CurViewerType = OnlineGameManager.BattleViewerType.watchAI;
        field.Rig.Manager.watchOperationViewerType = OnlineGameManager.WatchOperationViewerType.operation;
        void Relay(EventCenter.EventCode code, object record) =>
            field.Do(() => EventCenter.Instance.DispatchEvent(code, record));
        void Point(float x, float z) =>
            Relay(EventCenter.EventCode.Event_AIWatch_MouseInfo, new MouseInfo { pos_x = x, pos_z = z });
        // Joins the names of all active images, so two cursors shown at once would fail a check,
        // and an empty string means that none is shown.
        string Shown() =>
            string.Join(
                ' ',
                controls.WatchBattleMouse_!.mouses.Where(image => image!.ActiveSelf).Select(image => image!.Name)
            );

        field.Rig.AddPanelObject("BattleWatchPanel/UIRoot/MousePanel");
        controls.SetWatchBattleMouse();
        Assert.Equal("Default", Shown());
        Point(26, 28);
        Assert.Equal("In", Shown());
        controls.WatchBattleMouse_!.SetWatchBattleMouse(WatchBattleMouse.WatchBattleMouseType.None);
        Assert.Equal("", Shown());

        // The watched pointer is probed for units at most every 0.1 s.
        field.Rig.Step(10);
        Point(10, 30);
        Assert.Equal("Default", Shown());

        // The pointer's place is relayed before the card, and the card's indicator must then
        // appear at (18, 25), not under the spectator's own mouse.
        Relay(
            EventCenter.EventCode.Event_AIWatch_MouseInfo,
            new MouseInfo
            {
                pos_x = 18,
                pos_z = 25,
                move = true,
            }
        );
        Relay(
            EventCenter.EventCode.Event_AIWatch_OperatorCardInfo,
            new OperatorCardInfo
            {
                user_id = 1,
                card_id = 1,
                card_idx = 2,
            }
        );
        Assert.Equal(BattleHandleState.UseCard, controls.State);
        Assert.True(Vector3.Distance(new Vector3(18, 0, 25), LuaHelper.GetSkillIndicatorPos()) < 0.01f);

        // A record without a card ends the drag: the indicator goes and the state returns to Move.
        Relay(EventCenter.EventCode.Event_AIWatch_OperatorCardInfo, new OperatorCardInfo { user_id = 1 });
        Assert.Null(field.Indicator);
        Assert.Equal(BattleHandleState.Move, controls.State);

        // A script's request to enable the cards must have no effect for a spectator.
        field.Run("LuaHelper.SetJoystickCardEnable(true)");
        Assert.False(controls.battleCtrlInfo.cardActive);
        Assert.Empty(field.Exceptions);
    }

    /// <summary>
    /// From up (0, 1) to right (1, 0) is 90, and the way back is -90. Length plays no part: (3, 3)
    /// and (7, 7) point the same way and give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, -90)]
    [InlineData(0, 1, 1, 0, 90)]
    [InlineData(3, 3, 7, 7, 0)]
    public void Angles_count_clockwise(int x1, int y1, int x2, int y2, float degrees) =>
        Assert.Equal(degrees, LuaHelper.GetAngleByPos(x1, y1, x2, y2), 0.05f);
}
