/*
 * Connects script functions to drags, scrolls, taps and text inputs, and reads or sets inputs and
 * toggles by widget number. Drag, scroll and tap handlers are registered with the behaviour passed
 * in, while submit and deselect handlers go on the input itself. A missing input makes its setters
 * do nothing.
 */
namespace GameLogic;

public sealed partial class LuaSceneObjectHelper
{
    public bool AddDragEnd(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddDragEnd(go, luafunc));

    public bool AddScroll(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddScroll(go, luafunc));

    /// <summary>Calls the function once, after the next tap outside a rectangle of the widget's size in screen pixels.</summary>
    public void AddMouseKeyClickByWidget(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc)
    {
        // The widget gives the size and the transform the centre, so both are needed.
        if (WidgetOf(widgetID).OrNull() is not { } widget || TransformOf(widgetID).OrNull() is not { } place)
            return;

        // The centre is worked out once, now; if the widget moves before the tap, the rectangle
        // stays behind.
        if (behaviour != null && TransformHelper.GuiCamera.OrNull()?.WorldToScreenPoint(place.Position) is { } centre)
            behaviour.AddMouseKeyClickByScreenArea(centre.X, centre.Y, widget.Width, widget.Height, luafunc);
    }

    public string? GetUIInputValue(int widgetID) => UIInput_GetValue(widgetID);

    public void SetUIInputValue(int widgetID, string? txt) => UIInput_SetValue(widgetID, txt);

    public void SetUIInputCharacterLimit(int widgetID, int count) => InputOf(widgetID).OrNull()?.CharacterLimit = count;

    /// <summary>
    /// A null text is stored as an empty one.
    /// </summary>
    public void SetUIInputDefaultText(int widgetID, string? mDefaultText) =>
        InputOf(widgetID).OrNull()?.DefaultText = mDefaultText ?? "";

    /// <summary>Empties the input, and then brings its saved value back.</summary>
    public void SetInputDefaultState(int widgetID)
    {
        if (InputOf(widgetID).OrNull() is not { } input)
            return;

        input.Value = "";
        input.LoadValue();
        // Comes after the load, so that the label is refreshed from the final value.
        input.UpdateLabel();
    }

    public bool GetUIInput_SelectState(int widgetID) => InputOf(widgetID).OrNull()?.IsSelected ?? false;

    /// <summary>
    /// Adds to the handlers already present, where PlayTweenPosition replaces them.
    /// </summary>
    public void AddSubmit(int widgetID, LuaFunction? luafunc) =>
        InputOf(widgetID).OrNull()?.Submitted.Add(LuaHelper.Action(luafunc));

    public void AddDeselectChange(int widgetID, LuaFunction? luafunc) =>
        InputOf(widgetID).OrNull()?.Deselected.Add(LuaHelper.Action(luafunc));

    public bool SetUIToggleStartsActive(int widgetID)
    {
        PartOf<Toggle>(widgetID).OrNull()?.StartsActive = true;
        // Reports whether the widget's object exists, so it does not tell whether a toggle was
        // found.
        return HasObject(widgetID);
    }

    public bool SetUIToggleState(int widgetID, bool state)
    {
        // Changes the toggle's current value, whereas SetUIToggleStartsActive sets only its
        // starting state.
        PartOf<Toggle>(widgetID).OrNull()?.Value = state;
        return HasObject(widgetID);
    }
}
