/*
 * Drives a mouse and fingers over the control screen and checks which pointer events come out, and
 * in what order. Listen hooks a widget's events so that they append short words to the shared
 * heard list, and AssertHeard compares that list as one line of text and then empties it, so a
 * check covers just what came since the one before. The raycast test compares the names of hit
 * colliders instead, and the world collider test reads a list kept by its own Chest receiver.
 */
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tests.Controls;

public sealed class PointerEventTests : ControlScreen
{
    private readonly List<string> heard = [];

    [Fact]
    public void Left_button_clicks_and_right_button_has_its_own_click_and_scheme()
    {
        Listen("Button");
        UICamera.AnyClick += target => heard.Add($"any {target.Name}");
        Click(PointOf("Button"));
        Click(PointOf("Button"));
        // The pointer is already on the button for the second click, so hover is not repeated. The
        // global click is heard before the widget's own, and the double click follows the second
        // click rather than replacing it.
        AssertHeard(
            "hover True, press True -1, press False -1, any Button, click, press True -1, press False -1, any Button, click, double"
        );

        // A right click gives no "any" entry, so AnyClick stays silent for it. The small move and
        // the wait of 1.1 seconds that follow bring up the tooltip.
        Click(PointOf("Button"), button: 1);
        Hand.MoveMouse(PointOf("Button") + Vector2.One);
        Host.StepFor(1.1);
        AssertHeard("press True -2, press False -2, right, tooltip True");
        Assert.Equal((ControlScheme.MouseRight, true), (UICamera.currentScheme, UICamera.IsOverUI));

        // This point lies off the widgets, so the click goes to the fall-through object. The
        // button hears no press, but it loses its tooltip and hover before the click is reported.
        Click(new Vector2(5, 5));
        AssertHeard($"tooltip False, hover False, any {UICamera.FallThrough!.Name}");
        Assert.Equal((ControlScheme.Mouse, false), (UICamera.currentScheme, UICamera.IsOverUI));
        Assert.True(UICamera.FallThrough.Transform.Position.Z > UICamera.CurrentCamera!.Transform.Position.Z);
    }

    [Fact]
    public void Drag_reports_its_way_and_ends_in_a_drop_instead_of_a_click()
    {
        Listen("Button");
        Listen("Popup");
        PressAt(PointOf("Button"));
        // The way to the popup is split over three frames of 100 each. The button is left during
        // the second frame, which is why "out Button, over Popup" stands between the first and
        // second drag.
        MoveBy(PointOf("Popup") - PointOf("Button"), frames: 3);
        Release();
        // Popup hears of the drop and gets Button as the dragged object. Its hover comes last,
        // since it is held back while the drag runs, and no click appears.
        AssertHeard(
            "hover True, press True -1, hover False, start, over Button, drag 100, out Button, over Popup, drag 100, drag 100, out Popup, end, press False -1, drop Button, hover True"
        );
    }

    [Fact]
    public void Each_finger_has_its_own_press_and_a_cancelled_one_does_not_click()
    {
        Listen("Button");
        Listen("Progress/Fill");
        // Both fingers go down before the one step, so they are handled in the same frame and stay
        // separate entries in ActiveTouches.
        Hand.Touch(0, TouchPhase.Began, PointOf("Button"));
        Hand.Touch(1, TouchPhase.Began, PointOf("Progress"));
        Host.Step();
        Assert.Equal([At("Button"), At("Progress/Fill")], UICamera.ActiveTouches.Select(touch => touch.Pressed));

        Hand.Touch(0, TouchPhase.Canceled, PointOf("Button"));
        Hand.Touch(1, TouchPhase.Ended, PointOf("Progress"));
        Host.Step(3);
        // Both fingers report a release, but the single click follows that of finger 1, which
        // ended normally. Touches bring no hover entries.
        AssertHeard("press True 0, press True 1, press False 0, press False 1, click");
        Assert.Equal((ControlScheme.Touch, false), (UICamera.currentScheme, UICamera.IsOverUI));
    }

    [Fact]
    public void Front_widget_takes_the_pointer_unless_faded_or_clipped()
    {
        static string? NameAt(Vector2 point) => UICamera.Raycast(point, out var hit) ? hit.Collider.Name : null;
        Assert.Equal("Thumb", NameAt(PointOf("Slider")));
        // With its alpha at 0 the thumb no longer catches the ray, so the fill behind it is hit at
        // the same point.
        At<Widget>("Slider/Thumb").Alpha = 0;
        Assert.Equal("Fill", NameAt(PointOf("Slider")));
        Assert.Equal("Row5", NameAt(PointOf("List/View/Grid/Row5")));
        // Rows stand 60 apart in a view of 300, so Row5 covers 240 to 290 and is seen, while Row6
        // begins at 300 and is clipped.
        Assert.Null(NameAt(PointOf("List/View/Grid/Row6")));
    }

    [Fact]
    public void World_collider_reports_to_the_receiver_above_it_and_a_drag_is_no_click()
    {
        new SceneObject().AddComponent<Camera>().SceneObject.AddComponent<PhysicsRaycaster>();
        var chest = new SceneObject().AddComponent<Chest>();
        // The collider sits on a child without a receiver, so the events have to climb to the
        // chest on its parent.
        WidgetTools.AddChild(chest.SceneObject).AddComponent<SphereCollider>();
        chest.Transform.Position = new Vector3(0, 0, 5);

        Click(Screen.Size / 2);
        PressAt(Screen.Size / 2);
        MoveBy(new Vector2(20, 0));
        Release();
        MoveBy(new Vector2(0, 300));
        // The sphere's centre is at Z 5 and the hit at 4.5, on its near side. The press that moved
        // 20 pixels adds begin and end but no second click, and the last move of 300 pixels brings
        // the exit.
        Assert.Equal("enter, click 4.5, begin, end, exit", string.Join(", ", chest.Heard));
    }

    private void AssertHeard(string expected)
    {
        Assert.Equal(expected, string.Join(", ", heard));
        heard.Clear();
    }

    private void Listen(string path)
    {
        var listener = EventListener.Get(At(path));
        listener.Hover = (_, isOver) => heard.Add($"hover {isOver}");
        // The id tells the pointers apart: -1 is the left button, -2 the right one, and fingers
        // give their own index.
        listener.Press = (_, isPressed) => heard.Add($"press {isPressed} {UICamera.CurrentTouchId}");
        listener.Click = _ => heard.Add("click");
        listener.DoubleClick = _ => heard.Add("double");
        listener.RightClick = _ => heard.Add("right");
        listener.Tooltip = (_, show) => heard.Add($"tooltip {show}");
        listener.DragStart = _ => heard.Add("start");
        listener.Drag = (_, delta) => heard.Add($"drag {delta.X:0}");
        listener.DragOver = target => heard.Add($"over {target.Name}");
        listener.DragOut = target => heard.Add($"out {target.Name}");
        listener.DragEnd = _ => heard.Add("end");
        listener.Drop = (_, dragged) => heard.Add($"drop {dragged.Name}");
    }

    private sealed class Chest : WorldEventReceiver
    {
        public List<string> Heard { get; } = [];

        public override void OnPointerEnter(PointerEventData data) => Heard.Add("enter");

        public override void OnPointerExit(PointerEventData data) => Heard.Add("exit");

        public override void OnPointerClick(PointerEventData data) => Heard.Add($"click {data.Hit.Point.Z:0.0}");

        public override void OnBeginDrag(PointerEventData data) => Heard.Add("begin");

        public override void OnEndDrag(PointerEventData data) => Heard.Add("end");
    }
}
