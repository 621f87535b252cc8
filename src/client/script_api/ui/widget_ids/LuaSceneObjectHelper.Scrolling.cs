/*
 * Moves, resets and reads the scroll views and scroll bars of a panel's widgets. Both are looked
 * up on the widget's scene object with PartOf, not taken from the record's scrollView field.
 * Results differ in meaning: some tell whether the component was there, others only whether the
 * object exists.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public sealed partial class LuaSceneObjectHelper
{
    public bool AddScrollEnd(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddScrollViewStoppedMoving(go, luafunc));

    public bool MoveScrollViewToPosition(int widgetID, float x, float y, float z)
    {
        if (PartOf<ScrollView>(widgetID).OrNull() is { } view)
        {
            // Motion and spring are stopped first, or they could carry the view away from the
            // position set next.
            view.StopMoving();
            view.DisableSpring();
            view.MoveToPos(new Vector3(x, y, z));
        }
        // True for an object without a scroll view too, though nothing has moved then.
        return HasObject(widgetID);
    }

    public bool UpdateUIScrollViewPosition(int widgetID) =>
        Acted(PartOf<ScrollView>(widgetID), static view => view.UpdateScrollbars());

    public bool ResetUIScrollViewPosition_new(int widgetID) =>
        Acted(GetSceneObject(widgetID), LuaHelper.ResetUIScrollViewPosition_new);

    public bool GetUIScrollViewEnabled(int widgetID) => PartOf<ScrollView>(widgetID).OrNull()?.Enabled ?? false;

    public void SetUIScrollViewEnabled(int widgetID, bool enabled) =>
        PartOf<ScrollView>(widgetID).OrNull()?.Enabled = enabled;

    public void GetUIScrollViewBoundsSize(int widgetID, out float width, out float height)
    {
        var size = PartOf<ScrollView>(widgetID).OrNull()?.Bounds.Size ?? Vector2.Zero;
        (width, height) = (size.X, size.Y);
    }

    public bool SetUIScrollViewPivot(int widgetID, int pivot)
    {
        var view = PartOf<ScrollView>(widgetID);
        // The pivot is set before the reset, so that the reset works with the new one.
        view.OrNull()?.ContentPivot = (Pivot)pivot;
        view.OrNull()?.ResetPosition();
        return view != null;
    }

    public bool AddScrollBarNotify(int widgetID, LuaFunction? luafunc)
    {
        // The handler reads the bar's value when it runs, so the function gets the value of that
        // moment.
        if (PartOf<ScrollBar>(widgetID).OrNull() is { } bar)
            bar.Changed.Append(() => luafunc?.Invoke(bar.Value));
        return HasObject(widgetID);
    }

    /// <summary>Answers false even when it has set the value, as the scripts expect.</summary>
    public bool SetScrollBarValue(int widgetID, float value)
    {
        PartOf<ScrollBar>(widgetID).OrNull()?.Value = value;
        return false;
    }

    public void GetScrollBarValue(int widgetID, out float value) =>
        value = PartOf<ScrollBar>(widgetID).OrNull()?.Value ?? 0;
}
