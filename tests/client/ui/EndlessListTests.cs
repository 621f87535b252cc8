/*
 * Checks lists that show many entries with few row objects, and a list that expands and collapses.
 * ShowList builds a view three rows high over five rows, with a scroll bar, and records each index
 * the list asks to have filled. Tests scroll by dragging, jumping or moving the view, and compare
 * VisibleEntries with the expected numbers. Indexes run downward from 0 while the labels count up
 * from 1, so entry n has index 1 - n.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class EndlessListTests : ScreenTest
{
    private const string Rows = "View/Rows";

    /// <summary>
    /// Holds the indexes filled so far; repeats collapse, so it shows coverage and not how often a
    /// row was reused.
    /// </summary>
    private readonly HashSet<int> filled = [];

    private float Scrolled => At("View").Transform.LocalPosition.Y;

    [Fact]
    public void Five_rows_scroll_through_fifty_entries_and_spring_back_at_the_end()
    {
        ShowList(minIndex: -49);
        // Taken before scrolling and compared afterwards, so the rows must be reused: creating or
        // destroying any object would change the sequence.
        var objects = At("").GetComponentsInChildren<Transform>(includeInactive: true);
        Assert.Equal([1, 2, 3], VisibleEntries());

        // 25 strokes of 240 make 6000, more than the 50 * 100 - 300 = 4700 the list can scroll.
        // The surplus pulls it past the end, and the 3 s that follow let it spring back.
        for (var stroke = 0; stroke < 25; stroke++)
        {
            DragFrom(Pixel(0, -100), new Vector2(0, 240));
            Release();
        }
        Host.StepFor(3);

        Assert.Equal(Enumerable.Range(-49, 50), filled.Order());
        Assert.Equal([48, 49, 50], VisibleEntries());
        Assert.InRange(Scrolled, 4690, 4710);
        Assert.InRange(At<ScrollBar>("Bar").Value, 0.99f, 1);
        Assert.Equal(objects, At("").GetComponentsInChildren<Transform>(includeInactive: true));
        Capture("ui-endless-list");
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void A_jump_and_the_scroll_bar_move_the_list_by_many_spans()
    {
        ShowList(minIndex: -49);
        At<ScrollView>("View").JumpTo(1);
        // The jump covers 30 rows, or 3000, which is six times the 500 spanned by the five row
        // objects, so rows must move by several spans at once.
        At<ScrollView>("View").JumpTo(31);
        Host.Step(2);
        Assert.Equal([31, 32, 33], VisibleEntries());

        var handle = At<Widget>("Bar/Handle");
        // Three of 50 entries are visible, so the handle takes 0.06 of the bar and its centre runs
        // from 0.03 to 0.97. With entry 31 on top, Value is 30/47, and the centre lies at 150 -
        // 300 * 0.63 = -39.
        var place = 150 - 300 * (0.03f + 0.94f * At<ScrollBar>("Bar").Value);
        DragFrom(Pixel(150, place), new Vector2(0, 400));
        Release();
        Host.StepFor(3);
        Assert.Equal([1, 2, 3], VisibleEntries());

        // Three entries fit into the view, so there is nothing to scroll and the handle has to go.
        At<MyScrollBar>("View").SetCount(3);
        Assert.False(handle.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Equal_ends_mean_no_range()
    {
        ShowList(minIndex: 0);
        // Moving down by 1000 passes ten rows to index 10, which is labelled 1 - 10 = -9. A limit
        // at 0 would have kept entry 1 on top.
        At<ScrollView>("View").MoveRelative(new Vector3(0, -1000));
        Host.Step();

        Assert.Equal([-9, -8, -7], VisibleEntries());
        Assert.False(At<ScrollView>("View").RestrictWithinPanel);
    }

    [Fact]
    public void An_expanding_list_hidden_midway_blocks_no_other_and_ends_collapsed()
    {
        Show(
            """
            "Held": {},
            "Units": { "UiUnitsPerformance": { "occupyingTemplate": "Box.template", "tempPanel": "#Held" },
              "children": { "A": "Box.template", "B": "Box.template" } }
            """
        );
        var list = At<UiUnitsPerformance>("Units");
        list.OnChange();
        list.OnChange();
        Assert.Equal((true, false), (UiUnitsPerformance.cover, list.forward));

        // The cover flag is static and so shared by all such lists. A list hidden midway cannot
        // finish its move, so it must clear the flag as it is hidden, or other lists would stay
        // blocked.
        At("Units").SetActive(false);
        Assert.False(UiUnitsPerformance.cover);
        At("Units").SetActive(true);
        Assert.Equal(new Vector3(1500, -185), At("Held/B").Transform.LocalPosition);

        list.OnChange();
        Host.StepFor(1.5);
        Assert.False(UiUnitsPerformance.cover);
        Assert.Equal(new Vector3(0, -185), At("Units/B").Transform.LocalPosition);
        Assert.Empty(Client.Errors);
    }

    /// <summary>
    /// A row counts when its label's position is inside the view, so a row that only overlaps the
    /// edge is left out. The result runs from top to bottom.
    /// </summary>
    private int[] VisibleEntries() =>
        [
            .. At(Rows)
                .GetComponentsInChildren<Label>()
                .Where(label => At<Panel>("View").IsVisible(label.Transform.Position))
                .OrderByDescending(label => label.Transform.Position.Y)
                .Select(label => int.Parse(label.Text)),
        ];

    private void ShowList(int minIndex)
    {
        Client.Asset(
            Bundle,
            "Row.template",
            """
            { "base": "Box.template", "Sprite": { "height": 100, "spriteName": "disc" }, "ScrollDragForwarder": {},
              "children": { "Text": { "Label": { "fontSize": 40, "depth": 1 } } } }
            """
        );
        // In these references "#." is the object itself, "#./Rows" its child and "#Bar" an object
        // at the top level. The rows start at y = 100, which puts the first one flush with the top
        // of the 300 high view.
        Show(
            $$"""
            "View": { "Panel": { "depth": 2, "sortingOrder": 6, "clipping": "SoftClip", "clipRegion": [0, 0, 260, 300], "clipSoftness": [0, 0] },
              "ScrollView": { "movement": "Vertical" },
              "MyScrollBar": { "scrollView": "#.", "wrapContent": "#./Rows", "scrollViewPanel": "#.", "scrollBar": "#Bar", "itemNum": 50 },
              "children": { "Rows": { "position": [0, 100], "UIWrapContent": { "minIndex": {{minIndex}} }, "children": {
                "A": "Row.template", "B": "Row.template", "C": "Row.template", "D": "Row.template", "E": "Row.template" } } } },
            "Bar": { "base": "Box.template", "position": [150, 0], "Sprite": { "size": [20, 300] },
              "ScrollBar": { "foreground": "#./Handle", "background": "#.", "direction": "TopToBottom" },
              "children": { "Handle": { "base": "Box.template", "Sprite": { "size": [20, 300], "depth": 1, "color": "white" } } } }
            """,
            beforeStart: () =>
                At<UIWrapContent>(Rows).onInitializeItem = (row, _, realIndex) =>
                {
                    filled.Add(realIndex);
                    row.GetComponentInChildren<Label>(includeInactive: true)!.Text = $"{1 - realIndex}";
                }
        );
    }
}
