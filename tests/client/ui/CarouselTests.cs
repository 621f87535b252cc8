/*
 * Checks a carousel that shows more entries than it has child objects, by reading which entry
 * stands at which x. ShowCarousel builds the ring and sets it up by script, then a test lets time
 * pass or drags, and Slots gives the arrangement as one string. Without a call to SetWaitTime the
 * ring does not turn by itself, which keeps the drag tests steady.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class CarouselTests : ScreenTest
{
    /// <summary>
    /// Takes x from the label's parent, which is the item that moves, and rounds it to hide float
    /// error. "5@-300 1@0 2@300" means entry 1 in the middle with 5 and 2 one move distance away.
    /// </summary>
    private string Slots =>
        string.Join(
            ' ',
            At("Ring")
                .GetComponentsInChildren<Label>()
                .Select(label => (label.Text, label.Transform.Parent!.LocalPosition.X))
                .OrderBy(slot => slot.X)
                .Select(slot => $"{slot.Text}@{Maths.RoundToInt(slot.X)}")
        );

    [Fact]
    public void Automatic_play_waits_for_the_rest_times_and_then_turns_entry_by_entry()
    {
        ShowCarousel();
        Host.StepFor(2);
        Assert.Equal("5@-300 1@0 2@300", Slots);

        Client.Run("ring:SetWaitTime({ 1, 1, 1, 1, 1 })");
        Host.StepFor(2);
        Assert.Equal("1@-300 2@0 3@300", Slots);
        Assert.Equal("100010 2 1", Client.Events[^1]);

        // Read as a 1 s rest and a 0.5 s turn, five turns end at 7.5 s and the sixth starts at 8.5
        // s. The total of 8.3 s falls between, with entry 1 back in the middle.
        Host.StepFor(6.3);
        Assert.Equal("5@-300 1@0 2@300", Slots);
        Assert.Empty(Client.Errors);
    }

    [Theory]
    [InlineData(5, 7, "6@-600 7@-300 1@0 2@300 3@600")]
    [InlineData(3, 1, "1@-300 1@0 1@300")]
    public void The_first_entry_starts_in_the_middle_and_a_single_entry_neither_turns_nor_drags(
        int children,
        int entries,
        string slots
    )
    {
        ShowCarousel(children, entries);
        Client.Run("ring:SetWaitTime({ 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1 })");
        if (entries == 1)
        {
            Host.StepFor(1);
            DragFrom(Pixel(0, 0), new Vector2(200, 0));
            Release();
        }

        Assert.Equal(slots, Slots);
    }

    /// <summary>
    /// A pull of 90 is under a third of the 300 between entries and still completes the turn. The
    /// click then reports the entry and its child number.
    /// </summary>
    [Theory]
    [InlineData(-90, "1@-300 2@0 3@300", "2 1")]
    [InlineData(200, "4@-300 5@0 1@300", "5 2")]
    public void A_drag_is_completed_to_the_next_entry_which_can_then_be_clicked(int pixels, string slots, string click)
    {
        ShowCarousel();
        DragFrom(Pixel(0, 0), new Vector2(pixels, 0));
        Capture("ui-carousel");
        Release();
        Host.StepFor(0.6);
        Assert.Equal(slots, Slots);

        Client.Click(At("Ring"));
        Assert.Equal([click], Client.Notes);
    }

    private void ShowCarousel(int children = 3, int entries = 5)
    {
        var items = string.Join(", ", Enumerable.Range(0, children).Select(child => $"\"{child}\": \"Item.template\""));
        Client.Asset(
            Bundle,
            "Item.template",
            """
            { "base": "Box.template", "Sprite": { "size": [280, 200] }, "children": { "Text": { "Label": { "fontSize": 60, "depth": 1 } } } }
            """
        );
        Show($$""" "Ring": { "UICarouselHelper": {}, "children": { {{items}} } } """);
        // The callbacks are added before InitHelper so that the first filling already writes the
        // labels. Children are named from 0, because the update callback builds the path from the
        // child number.
        Client.Run(
            $$"""
            ring = at('Ring', UICarouselHelper)
            ring:SetSpeed(0.5)  ring:SetMoveDistance(300)  ring:SetDataCount({{entries}})
            ring:AddUpdateEvent(function(entry, child) at('Ring/' .. child .. '/Text', Label).Text = entry end)
            ring:AddClickEvent(note)
            ring:InitHelper(true)
            """
        );
    }
}
