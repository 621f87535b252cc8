/*
 * Plays card and skill input from end to end: pointer and key actions go to the controls, the
 * controls raise events, the scripts answer them through LuaHelper, and the tests read what comes
 * out. Results are seen in the script's notes, the recorded events, the current indicator, the
 * requests sent and, in some tests, pixels of the screen. A note such as "drop 1 16 24 false"
 * gives card, x, z and whether the place was invalid. Settings changed by script take effect
 * through UpdateOperationSetting, so it is called after saving them.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;
using static GameLogic.Tests.Battle.ControlField;

namespace GameLogic.Tests.Battle;

/// <summary>Cards and the hero's skill, from the pointer and the keys through the scripts to the indicators.</summary>
[FreshModule]
public sealed class CardAndSkillInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no notes, events or settings
    /// pass from one field to the next.
    /// </summary>
    private readonly ControlField field = new();

    private List<string> Notes => this.field.Rig.Client.Notes;

    public void Dispose() => field.Dispose();

    [Fact]
    public void A_dragged_card_is_reported_once_and_drops_under_the_pointer_even_after_a_quick_use()
    {
        // The key uses the first card at once: it is dropped and noted, but no drag end is
        // reported. The start event is raised all the same, which is why two starts are counted
        // below.
        field.Tap(Key.W);
        Assert.Equal(["drop 1 10 30 false"], Notes);
        Assert.Empty(Ends());

        // The pointer passes (15, 15) and stops at (16, 24). The drop must use the last place, and
        // nothing left over from the quick use at (10, 30).
        field.Drag(field.At("Slot1"), Ground(15, 15), Ground(16, 24));
        Assert.IsType<SummonIndicator>(field.Indicator);
        field.Release();

        Assert.Equal(["drop 1 10 30 false", "drop 1 16 24 false"], Notes);
        Assert.Equal(2, field.Rig.EventsOf(ScriptEvent.CardDragStarted).Length);
        Assert.Equal(["1 false false"], Ends());
        Assert.Equal(BattleHandleState.Move, field.Controls.State);
        // The press and release belong to the card, so they must not reach the ground as an order
        // to the hero.
        Assert.Empty(field.Requests());
        Assert.Empty(field.Exceptions);
    }

    [Theory]
    [InlineData("cancel area")]
    [InlineData("a release outside the window")]
    [InlineData("attack key")]
    [InlineData("the hero's death")]
    [InlineData("LuaHelper.SetJoystickCardAreaEnable(2, false)")]
    [InlineData("LuaHelper.SetJoystickCardEnable(false)")]
    [InlineData("LuaHelper.SetJoystickBlockKeyboard(true)")]
    public void A_drag_is_cancelled_once(string cause)
    {
        // The card is in the air over valid ground, so without the cause the release would drop
        // it.
        field.Drag(field.At("Slot2"), Ground(16, 24));
        if (cause == "cancel area")
            field.Hover(field.At("Cancel"));
        else if (cause == "a release outside the window")
            field.Do(() => Devices.MoveMouse(Ground(16, 30), inWindow: false));
        else if (cause == "attack key")
            field.Tap(Key.A);
        else if (cause == "the hero's death")
            field.Rig.Play(new TickInfo { status_array = { BattleRig.Damage(HeroId, remaining: 0) } });
        else
            field.Do(() => field.Run(cause));
        // Releasing after the cause must not report a second end or drop the card, so a single "2
        // false true" may remain.
        field.Release();

        Assert.Equal(["2 false true"], Ends());
        Assert.Empty(Notes);
        Assert.Null(field.Indicator);
        Assert.False(Widget("Cancel").ActiveSelf);
    }

    /// <summary>
    /// The left limit is -30 - 58 = -88, so -80 cancels and -100 does not. The lower limit is -30 -
    /// 12 = -42, so -40 cancels and -50 does not. To the right and above there is no extra room: 40
    /// lies beyond the edge at 30.
    /// </summary>
    [Theory]
    [InlineData(-80, 0, true)]
    [InlineData(-100, 0, false)]
    [InlineData(0, -40, true)]
    [InlineData(0, -50, false)]
    [InlineData(-80, -40, true)]
    [InlineData(40, 0, false)]
    [InlineData(0, 40, false)]
    public void The_cancel_area_reaches_58_beyond_its_widget_to_the_left_and_12_below(float x, float y, bool cancels)
    {
        // The 60-unit widget is centred on its place, so its edges lie 30 from it.
        var cancel = Widget("Cancel").Transform;
        field.Drag(field.At("Slot2"), Ground(16, 24));
        // The offset is given in the widget's own units and goes through the interface camera, so
        // the test does not depend on the screen's scale.
        field.Hover(field.Rig.Driver.UICamera!.WorldToScreenPoint(cancel.TransformPoint(new Vector3(x, y, 0))));
        field.Release();

        // Lua writes its booleans in lower case, while C# interpolation would give "True".
        Assert.Equal([$"2 false {(cancels ? "true" : "false")}"], Ends());
    }

    [Fact]
    public void Closing_the_panel_ends_the_carried_card_and_leaves_nothing_listening()
    {
        // A click picks the card up and leaves it carried, so the panel closes with no button
        // held.
        field.Click(field.At("Slot4"));
        field.Do(() => EngineObject.Destroy(Widget("FightPanel")));
        // Both calls reach for controls that are gone. They must neither throw nor end the card a
        // second time.
        field.Run("LuaHelper.UpdateOperationSetting() LuaHelper.SetJoystickCardEnable(false)");

        Assert.Equal(["4 false true"], Ends());
        Assert.Null(field.Indicator);
        Assert.Empty(field.Exceptions);
    }

    [Fact]
    public void A_card_that_is_held_still_shows_its_tip_and_ends_as_a_click()
    {
        // With no further point the pointer stays where it was pressed, so this is a held press
        // and not a drag.
        field.Drag(field.At("Slot1"));
        field.Rig.Step(32);
        field.Release();

        // The tip is announced when it shows and again when it goes, and the release still counts
        // as a click on the slot.
        Assert.Equal(["1 true", "1 false"], field.Rig.EventsOf(ScriptEvent.CardLongPressed));
        Assert.Equal(["1 true false"], Ends());
    }

    [Fact]
    public void With_the_sticks_off_a_click_picks_a_card_up_and_the_next_switches_drops_or_cancels_it()
    {
        // Mode 0 turns dragging off. From here on a card is carried between clicks and not under a
        // held button.
        field.Run("""LuaHelper.SavePlayerPrefs("1", "DragCardMode", 0) LuaHelper.UpdateOperationSetting()""");
        field.Click(field.At("Slot1"));
        // Clicking another slot switches the carried card. Slot 1 therefore has no end of its own
        // in the list below.
        field.Click(field.At("Slot3"));
        Assert.IsType<MysticalIndicator>(field.Indicator);
        field.Click(Ground(22, 24));
        field.Click(field.At("Slot4"));
        // Button 1 is the right one, which cancels, so slot 4 ends as cancelled and leaves no drop
        // note.
        field.Click(Ground(22, 24), button: 1);

        Assert.Equal(["drop 3 22 24 false"], Notes);
        Assert.Equal(["3 false false", "4 false true"], Ends());
        Assert.Empty(field.Requests());
    }

    [Fact]
    public void A_mystical_card_turns_red_beyond_its_reach_and_is_still_reported()
    {
        using var screen = new TestScreen();
        field.Drag(field.At("Slot3"), Ground(20, 27));
        // The same ground point is read before and after the pointer goes from z = 27 to z = 29,
        // so its change from green to red is due to the reach alone.
        screen.Capture("mystical-card").AssertPixel(Ground(27, 20), Color.Green);

        field.Hover(Ground(20, 29));
        var picture = screen.Capture("mystical-card-beyond");
        picture.AssertPixel(Ground(27, 20), Color.Red);
        // The mark under the pointer turns red too, not just the one that shows the reach.
        picture.AssertPixel(Ground(20, 29), Color.Red);
        field.Release();

        // The drop is still handed on. Its last word marks it as invalid, and the scripts decide
        // what follows.
        Assert.Equal(["drop 3 20 29 true"], Notes);
        Assert.Equal(["3"], field.Rig.EventsOf(ScriptEvent.CardIndicatorDestroyed));
        Assert.Equal(0, screen.Capture().Count(Color.Red));
    }

    [Fact]
    public void A_guided_drag_repeats_until_the_player_takes_the_card()
    {
        field.Run("LuaHelper.UpdateBattlePanelType(0) LuaHelper.SimulateJoystickDragCard(20, 25, 2)");
        field.Rig.Step(120);
        // The seventh word of a move event is the pointer's height. Steps 0 to 25 rest, 45 is
        // halfway at 17, 65 to 97 hold the full 33, and step 98 is back at the start for the next
        // round.
        float[] heights =
        [
            .. field.Rig.EventsOf(ScriptEvent.CardDragMoved).Select(line => float.Parse(line.Split(' ')[6])),
        ];

        // Half the pad's radius of 100, on a screen that shows the interface at two thirds of its size.
        Assert.Equal(
            [0, 0, 17, 33, 33, 0],
            ((int[])[0, 25, 45, 65, 97, 98]).Select(step => MathF.Round(heights[step] - heights[0]))
        );

        // Pressing slot 1 takes over from the guide, whose drag of slot 2 must be closed as
        // cancelled.
        field.Drag(field.At("Slot1"));
        Assert.Equal(["2 false true"], Ends());
    }

    [Fact]
    public void The_skill_is_aimed_with_its_ring_and_released_or_cancelled_by_a_click()
    {
        using var screen = new TestScreen();
        field.Hover(Ground(25, 27));
        field.Tap(Key.F);
        // This point and the next one lie two units to the right of the pointer, inside the mark
        // that follows it.
        screen.Capture("hero-skill").AssertPixel(Ground(27, 27), Color.Green);
        field.Hover(Ground(20, 40));
        screen.Capture("hero-skill-beyond").AssertPixel(Ground(22, 40), Color.Red);
        // A click releases the skill even out of reach, and the note carries true for the invalid
        // place.
        field.Click(Ground(20, 40));
        Assert.Equal(0, screen.Capture().Count(Color.Red));

        field.Click(field.At("Skill"));
        Assert.Equal(BattleHandleState.UseSkill, field.Controls.State);
        // The right click cancels without a note, but leaves the pointer at (20, 22), where the
        // quick skill below goes off.
        field.Click(Ground(20, 22), button: 1);

        field.Run("""LuaHelper.SavePlayerPrefs("1", "BattleQuickSkill", 1) LuaHelper.UpdateOperationSetting()""");
        field.Tap(Key.F);

        Assert.Equal(["skill 20 40 true 0", "skill 20 22 false 0"], Notes);
        // The three ends are the release, the cancel and the quick use. The cancel is seen here
        // but not in the notes.
        Assert.Equal(3, field.Rig.EventsOf(ScriptEvent.SkillIndicatorEnded).Length);
        Assert.Empty(field.Requests());
        Assert.Empty(field.Exceptions);
    }

    [Fact]
    public void The_panels_skill_stick_reports_its_drag_only_while_the_skill_is_on()
    {
        field.Drag(field.At("SkillStick"), field.At("SkillStick") + new Vector2(30, 0));
        field.Release();
        // The second drag is the same as the first, so the switch alone explains why it adds no
        // events.
        field.Run("LuaHelper.SetJoystickSkillEnable(false)");
        field.Drag(field.At("SkillStick"), field.At("SkillStick") + new Vector2(30, 0));
        field.Release();

        // Events holds whole lines that begin with the event's number, so the prefix selects the
        // 914x family, and another event of that family would fail the test too.
        Assert.Equal(
            ["9141", "9140 false", "9142 false"],
            field.Rig.Events.Where(line => line.StartsWith("914", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_copying_skill_takes_the_clicked_card_and_an_unknown_skill_closes_at_once()
    {
        field.Run(
            """skill = 71 LuaHelper.SavePlayerPrefs("1", "DragCardMode", 0) LuaHelper.UpdateOperationSetting()"""
        );
        // Skill 71 aims at a card and not at the ground: the note has zeros for the place,
        // followed by slot 2.
        field.Tap(Key.F);
        field.Click(field.At("Slot2"));
        Assert.Equal(["skill 0 0 false 2 true"], Notes);

        // The script reads this variable whenever a skill begins, so the next key press uses 99,
        // for which the settings have no row.
        field.Run("skill = 99");
        field.Tap(Key.F);
        Assert.Null(field.Indicator);
        Assert.Equal(BattleHandleState.Move, field.Controls.State);
        Assert.Single(field.Rig.Errors, line => line.EndsWith("can not find skill 99", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_flies_to_the_last_slot_even_straight_up()
    {
        var effect = field.Rig.AddPanelObject("Source/Face/e_UI_CopyCard_flight_eff01").Transform;
        var arrival = field.Rig.AddPanelObject("Goal/SkillUsableEff/e_UI_CopyCard_success_eff01");
        arrival.SetActive(false);
        Widget("Goal").Transform.LocalPosition = new Vector3(0, 300);
        // Nine cells are handed over: the source, seven empty ones and the goal. That fits the
        // CopyCardIdx of 9 in the field's settings.
        field.Controls.clickCell_card = new ClickCell_card(
            field.Controls,
            [Widget("Source"), .. new SceneObject?[7], Widget("Goal")]
        );

        field.Run("LuaHelper.CopyCardSucceed(1)");
        // After 15 frames the effect must be on its way, neither at its start nor at the goal's
        // height of 300.
        field.Rig.Step(15);
        Assert.InRange(effect.LocalPosition.Y, 100, 299);
        field.Rig.Step(20);

        // On arrival the flying effect is hidden and put back at its origin, ready for another
        // flight, and the success effect takes over.
        Assert.Equal((false, true), (effect.SceneObject.ActiveSelf, arrival.ActiveSelf));
        Assert.Equal(Vector3.Zero, effect.LocalPosition);
    }

    /// <summary>Each ended drag as "slot is-a-click cancelled".</summary>
    private string[] Ends() =>
        [.. field.Rig.EventsOf(ScriptEvent.CardDragEnded).Select(line => string.Join(' ', line.Split(' ')[..3]))];
}
