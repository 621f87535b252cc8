/*
 * Moves the control screen's list by drag, wheel, scroll bar and code, and checks where it comes
 * to rest. Scrolled is the common measure: 0 with the first row at the top, growing to Range at
 * the end. Gestures are followed by stepping the host, because gliding, springing back and
 * centring take place over frames. Further tests carry a row out of the list and count what a
 * glide allocates.
 */
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Controls;

public sealed class ScrollViewTests : ControlScreen
{
    /// <summary>Twenty rows of 50, 60 apart, in a view of 300.</summary>
    private const float Range = 890;

    private ScrollView View => At<ScrollView>("List/View");

    private float Scrolled => View.Transform.LocalPosition.Y;

    [Fact]
    public void Fling_glides_on_and_stops_once_without_clicking_a_row()
    {
        List<string> notices = [];
        View.DragStarted = () => notices.Add("started");
        View.DragFinished = () => notices.Add("finished");
        View.StoppedMoving = () => notices.Add("stopped");
        UICamera.AnyClick += _ => notices.Add("click");
        PressAt(PointOf("List/View/Grid/Row4"));
        MoveBy(new Vector2(0, 100));
        // While held, the list follows the pointer one to one. The tolerance covers rounding
        // alone, so a drag that lags would fail here.
        Assert.Equal(100, Scrolled, 0.1f);
        Release();
        Host.StepFor(3);

        Assert.InRange(Scrolled, 300, 450);
        // The clip window shifts against the view by the same amount, so it stays in place on the
        // screen while the rows pass through it.
        Assert.Equal(-Scrolled, View.Panel.ClipOffset.Y, 0.01f);
        Assert.Equal(Scrolled / Range, At<ScrollBar>("Bar").Value, 0.001f);
        Assert.Equal(["started", "finished", "stopped"], notices);
    }

    [Theory]
    [InlineData(DragEffect.MomentumAndSpring, -60)]
    [InlineData(DragEffect.Momentum, 0)]
    public void End_gives_way_only_with_the_spring_and_is_regained_though_the_row_is_gone(
        DragEffect effect,
        float pulled
    )
    {
        View.DragEffect = effect;
        PressAt(PointOf("List/View/Grid/Row2"));
        MoveBy(new Vector2(0, -100));
        // Pulling 100 past the start moves the list about 60 with the spring, which resists, and
        // leaves it near 0 without.
        Assert.Equal(pulled, Scrolled, 11f);
        // The pressed row is destroyed in the middle of the drag. The release must still reach the
        // view, or the list would stay pulled out.
        EngineObject.Destroy(At("List/View/Grid/Row2"));
        Host.Step();
        Release();
        Host.StepFor(2);
        Assert.Equal(0, Scrolled, 0.2f);
    }

    [Fact]
    public void Wheel_bar_and_reset_move_the_list()
    {
        Hand.MoveMouse(PointOf("List/View/Grid/Row2"));
        Hand.Scroll(Vector2.Down);
        Host.StepFor(2);
        Assert.Equal(120, Scrolled, 5f);

        // Pulls the bar far beyond its end, so the list must stop at Range: 19 * 60 + 50 - 300 =
        // 890.
        PressAt(PointOf("Bar") + new Vector2(0, 100));
        MoveBy(new Vector2(0, -400));
        Release();
        Assert.Equal(Range, Scrolled, 0.1f);
        View.ResetPosition();
        Assert.Equal(0, Scrolled, 0.1f);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 180)]
    [InlineData(20, Range)]
    public void Jump_shows_a_row_first_within_the_bounds(int row, float scrolled)
    {
        // The jump takes the row height from here. Row 4 lies 3 * 60 = 180 down, while row 20
        // would lie at 1140 and is held at 890.
        View.uiWrapContent = new EqualRows();
        View.JumpTo(row);
        Assert.Equal(scrolled, Scrolled, 0.1f);
    }

    [Fact]
    public void Centring_rests_on_the_nearest_row()
    {
        var centring = At("List/View/Grid").AddComponent<CenterOnChild>();
        Host.StepFor(1);
        PressAt(PointOf("List/View/Grid/Row3"));
        MoveBy(new Vector2(0, 110));
        // Holding still lets the speed of the drag die away, so the release does not fling the
        // list past the nearest row.
        Host.StepFor(0.5);
        Release();
        Host.StepFor(2);
        Assert.Equal("Row5", centring.CenteredObject!.Name);
        // Row5's middle is 4 * 60 + 25 = 265 down and the view's middle 150, so it is centred at
        // 115.
        Assert.Equal(115, Scrolled, 0.2f);
    }

    [Theory]
    [InlineData(DragRestriction.Horizontal, true)]
    [InlineData(DragRestriction.Horizontal, false)]
    [InlineData(DragRestriction.PressAndHold, true)]
    public void Row_is_carried_out_and_dropped_while_the_list_stays(DragRestriction restriction, bool clones)
    {
        var row = At<DragDropItem>("List/View/Grid/Row2");
        (row.Restriction, row.cloneOnDrag) = (restriction, clones);
        var home = PointOf("List/View/Grid/Row2");
        var drops = 0;
        EventListener.Get(At("Popup")).Drop = (_, _) => drops++;
        PressAt(home);
        // The hold is what lets PressAndHold pick the row up; the horizontal cases just wait
        // through it.
        Host.StepFor(1.1);
        MoveBy(PointOf("Popup") - home, frames: 20);

        var carried = At("Carried").Transform.GetChild(0);
        // With cloning a copy travels and the row stays in the list; without it the row itself is
        // carried.
        Assert.Equal(clones, carried != row.Transform);
        Assert.InRange(
            Vector2.Distance(PointOf("Popup"), UICamera.MainCamera!.WorldToScreenPoint(carried.Position)),
            0,
            30
        );
        Release();
        Assert.Equal((1, 0, 0f), (drops, At("Carried").Transform.ChildCount, Scrolled));
        Assert.Equal(home, PointOf("List/View/Grid/Row2"));
    }

    [Fact]
    public void Gliding_under_the_pointer_allocates_nothing()
    {
        long Glide()
        {
            Hand.MoveMouse(PointOf("List"));
            View.Scroll(-0.6f);
            Host.Step(3);
            return ThreadAllocation.Of(() => Host.Step(60));
        }

        // The first glide is a warm-up whose result is dropped, so that one-time allocations do
        // not count in the second.
        Glide();
        View.ResetPosition();
        Assert.Equal(0, Glide());
    }

    private sealed class EqualRows : IWrapContent
    {
        public int ItemSize => 60;

        public void EnsureClipMoveHook() { }
    }
}
