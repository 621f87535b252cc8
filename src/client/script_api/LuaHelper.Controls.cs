/*
 * Lets scripts drive interface controls: text inputs, popup lists, click handlers, scroll views,
 * tables and grids. Script functions are wrapped by Action, from ScriptArguments, before they are
 * added to a control's change event or a tween's completion. Controls are fetched from the scene
 * object with Part on each call, and where the object lacks the control the scroll and event calls
 * do nothing.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>0 is standard, 1 auto-correct and 2 password; any other index changes nothing.</summary>
    public static void SetInputType(TextInput? input, int index, bool needSelected)
    {
        // The cast to an enumeration accepts any number, so IsDefined has to turn away an index
        // such as -1 before it reaches the input.
        if (input == null || !Enum.IsDefined((InputType)index))
            return;

        input.InputType = (InputType)index;
        input.UpdateLabel();
        if (needSelected)
            input.IsSelected = true;
    }

    public static void SetInputType(SceneObject input, int index, bool needSelected) =>
        SetInputType(input.Part<TextInput>(), index, needSelected);

    public static void AddEventDelegateInput(SceneObject? go, LuaFunction? luaFunc) =>
        go.Part<TextInput>().OrNull()?.Changed.Add(Action(luaFunc));

    public static void AddEventDelegatePopup(SceneObject? go, LuaFunction? luaFunc) =>
        go.Part<PopupList>().OrNull()?.Changed.Add(Action(luaFunc));

    /// <summary>Makes the function the click handler of a 3D object.</summary>
    public static void AddPointerEvent_Click(SceneObject? go, LuaFunction? callback)
    {
        // This assigns the handler where the Changed events above are added to, so a second call
        // replaces the first function, and a null callback leaves a click without effect.
        if (go != null)
            EventTriggerProxy.Get(go).onPointerClick = _ => callback?.Invoke();
    }

    public static void HidePopUpList() => EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_HidePopUpList);

    public static void SetCloseInput(bool isOpen)
    {
        // True closes the input and false opens it: the flag tells whether the closing is switched
        // on.
        if (isOpen)
            ShieldInput.CloseInput();
        else
            ShieldInput.OpenInput();
    }

    /// <summary>Resets a softly clipped scroll view, and then puts its panel on the origin.</summary>
    public static void ResetUIScrollViewPosition(SceneObject? go)
    {
        if (SoftlyClippedView(go).OrNull() is not { } view)
            return;

        view.ResetPosition();
        view.MoveToPos(Vector3.Zero);
    }

    public static void ResetUIScrollViewPosition_new(SceneObject? go) =>
        SoftlyClippedView(go).OrNull()?.ResetPosition();

    /// <summary>Scrolls by an offset. Without a duration that happens at once, and the function is not called.</summary>
    public static void MoveScrollViewPosition(
        SceneObject? go,
        float xx,
        float y,
        float z,
        float duration,
        LuaFunction? func
    )
    {
        if (go.Part<ScrollView>().OrNull() is not { } view)
            return;

        var offset = new Vector3(xx, y, z);
        // The tween reports the share of the way covered so far, but MoveRelative takes a step, so
        // the share already moved is remembered. With y at 100, shares of 0.25, 0.6 and 1 move 25,
        // 35 and 40.
        float covered = 0;
        if (duration == 0)
            view.MoveRelative(offset);
        else
            Tween.Float(0, 1, duration, Cover).SetTarget(view).OnComplete(Action(func));

        void Cover(float share)
        {
            view.MoveRelative(offset * (share - covered));
            covered = share;
        }
    }

    public static bool UITable_Reposition(SceneObject? go) =>
        Acted(go.Part<Table>(), static table => table.Reposition());

    public static bool UIGrid_Reposition(SceneObject? go) => Acted(go.Part<Grid>(), static grid => grid.Reposition());

    /// <summary>
    /// Without a panel the comparison is null against SoftClip, which is false, so the result is
    /// null as for any other clipping.
    /// </summary>
    private static ScrollView? SoftlyClippedView(SceneObject? go) =>
        go.Part<Panel>().OrNull()?.Clipping == PanelClipping.SoftClip ? go.Part<ScrollView>() : null;
}
