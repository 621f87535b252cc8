/*
 * Checks that ScrollView.JumpTo puts the asked-for row first in a list that reuses five row
 * objects for fifty entries. ShowList builds the list and has each row write its entry's number
 * into its label; the test then jumps, steps two frames and reads back the labels that lie inside
 * the clipped view.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

/// <summary>A jump shows the asked-for row first, whichever way the endless list runs.</summary>
[FreshModule]
public sealed class ScrollJumpTests : ScreenTest
{
    private const string Rows = "View/Rows";

    /// <summary>
    /// Row 48 is the last that can stand first with a full view behind it: 48, 49 and 50.
    /// </summary>
    [Theory]
    [InlineData("Vertical", 1, new[] { 1, 2, 3 })]
    [InlineData("Vertical", 31, new[] { 31, 32, 33 })]
    [InlineData("Horizontal", 1, new[] { 1, 2, 3 })]
    [InlineData("Horizontal", 31, new[] { 31, 32, 33 })]
    [InlineData("Horizontal", 48, new[] { 48, 49, 50 })]
    public void A_jump_shows_the_row_at_the_start_of_the_list(string movement, int row, int[] shown)
    {
        ShowList(movement);

        At<ScrollView>("View").JumpTo(row);
        Host.Step(2);

        // The labels are sorted by X minus Y, which serves both directions: a row further left or
        // higher up has the smaller key.
        Assert.Equal(shown, VisibleEntries());
        Assert.Empty(Client.Errors);
    }

    /// <summary>Fifty entries in five rows of 100 units, three of which fit in the view.</summary>
    private void ShowList(string movement)
    {
        var horizontal = movement == "Horizontal";
        // The first row's center lies 100 units from the view's middle, at the left or the top.
        // Indices run from 0 up to 49 when horizontal and from 0 down to -49 when vertical, so the
        // callback takes the absolute value: -30 becomes entry 31.
        var (first, range) = horizontal ? ("[-100, 0]", """ "maxIndex": 49 """) : ("[0, 100]", """ "minIndex": -49 """);
        Client.Asset(
            Bundle,
            "Row.template",
            """
            { "base": "Box.template", "Sprite": { "size": [100, 100], "spriteName": "disc" },
              "children": { "Text": { "Label": { "fontSize": 40, "depth": 1 } } } }
            """
        );
        // The callback is set through beforeStart, so that the rows' first filling already writes
        // numbers. It looks up inactive labels too, as a row may be filled while it is hidden.
        Show(
            $$"""
            "View": { "Panel": { "depth": 2, "sortingOrder": 6, "clipping": "SoftClip", "clipRegion": [0, 0, 300, 300], "clipSoftness": [0, 0] },
              "ScrollView": { "movement": "{{movement}}" },
              "children": { "Rows": { "position": {{first}}, "UIWrapContent": { {{range}} }, "children": {
                "A": "Row.template", "B": "Row.template", "C": "Row.template", "D": "Row.template", "E": "Row.template" } } } }
            """,
            beforeStart: () =>
                At<UIWrapContent>(Rows).onInitializeItem = (row, _, realIndex) =>
                    row.GetComponentInChildren<Label>(includeInactive: true)!.Text = $"{Math.Abs(realIndex) + 1}"
        );
    }

    /// <summary>The entries in view, from the list's start: the top, or the left.</summary>
    private int[] VisibleEntries() =>
        [
            .. At(Rows)
                .GetComponentsInChildren<Label>()
                .Where(label => At<Panel>("View").IsVisible(label.Transform.Position))
                .OrderBy(label => label.Transform.Position.X - label.Transform.Position.Y)
                .Select(label => int.Parse(label.Text)),
        ];
}
