/*
 * Two lists are shown side by side: one whose placeholder must shrink as rows are hidden, and a
 * grid that must put a displaced child back within a frame.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

/// <summary>The helpers that keep a list's layout in step with its rows.</summary>
[FreshModule]
public sealed class ListRowHelperTests : ScreenTest
{
    [Fact]
    public void A_hidden_row_gives_its_room_back_and_a_kept_grid_lays_its_children_out_every_frame()
    {
        Show(
            """
            "Units": { "UiUnitsPerformance": { "occupyingTemplate": "Box.template" },
              "children": {
                "A": { "base": "Box.template", "UiUnitsChild": {} },
                "B": { "base": "Box.template", "UiUnitsChild": {} },
                "C": { "base": "Box.template", "UiUnitsChild": {} },
              } },
            "Kept": { "Grid": { "CellWidth": 300 }, "KeepUicontainerReposition": {},
              "children": { "A": "Box.template", "B": "Box.template" } }
            """
        );
        // The placeholder is not in the screen text, so it is found as the one other child of the
        // root; Single throws if there are none or several.
        var placeholder = At("")
            .Transform.Children.ToArray()
            .Single(child => child.Name is not ("Units" or "Kept"))
            .GetComponent<Widget>()!;
        // Three rows of 130 make 390. Each hidden row takes 130 off, with no frame stepped in
        // between.
        Assert.Equal(390, placeholder.Height);
        At("Units/C").SetActive(false);
        Assert.Equal(260, placeholder.Height);
        At("Units/A").SetActive(false);
        Assert.Equal(130, placeholder.Height);

        var row = At("Kept/B").Transform;
        var cell = row.LocalPosition;
        Assert.Equal(300, cell.X - At("Kept/A").Transform.LocalPosition.X);
        // B is pushed far from its cell, and one step must return it.
        row.LocalPosition = new Vector3(900, 400, 0);
        Host.Step();
        Assert.Equal(cell, row.LocalPosition);
    }
}
