/*
 * Connects widgets to script functions and runs their inputs, scrolling, tweens and sounds. Click,
 * press, drag, hover and submit all go through Bind, which needs both a behaviour and the widget's
 * scene object before it registers anything. Text inputs come from the widget's record, while
 * scroll views, scale tweens and number labels are looked up on the object itself.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public abstract partial class WidgetList
{
    public bool AddClick(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddClick(go, luafunc));

    public bool AddPress(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddPress(go, luafunc));

    public bool AddDrag(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddDrag(go, luafunc));

    public bool AddHover(LuaBehaviour? behaviour, int widgetID, LuaFunction? luafunc) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddHover(go, luafunc));

    public bool AddSubmit(LuaBehaviour? behaviour, int widgetID, LuaFunction? func) =>
        Bind(behaviour, widgetID, (bridge, go) => bridge.AddSubmit(go, func));

    public string? UIInput_GetValue(int widgetID) => InputOf(widgetID).OrNull()?.Value;

    /// <summary>
    /// Null is stored as an empty string. The assigned value is also what Assigned receives, so a
    /// null would look the same as a missing input.
    /// </summary>
    public bool UIInput_SetValue(int widgetID, string? value) =>
        Assigned(InputOf(widgetID).OrNull()?.Value = value ?? "");

    public bool SetUIInput_SelectState(int widgetID, bool isSelected) =>
        Assigned(InputOf(widgetID).OrNull()?.IsSelected = isSelected);

    /// <summary>
    /// The record's input and its scene object are separate fields, and both must be there before
    /// the function is added.
    /// </summary>
    public bool SetUIInput_OnChange(int widgetID, LuaFunction? func) =>
        HasObject(widgetID) && Acted(InputOf(widgetID), input => input.Changed.Add(LuaHelper.Action(func)));

    /// <summary>The function gets true when the input takes the focus, and false when it loses it.</summary>
    public bool RegisterUIInput_OnSelect(int widgetID, LuaFunction? func) =>
        InputOf(widgetID) != null
        && Acted(
            GetSceneObject(widgetID),
            go => EventListener.Get(go).Select = (_, selected) => func?.Invoke(selected)
        );

    /// <summary>Scrolls by an offset from the present position.</summary>
    public bool SetUIScrollViewPosition(int widgetID, float x, float y, float z)
    {
        // The result below tells only whether the object exists, so it is true without a scroll
        // view as well.
        PartOf<ScrollView>(widgetID).OrNull()?.MoveRelative(new Vector3(x, y, z));
        return HasObject(widgetID);
    }

    public bool ResetUIScrollViewPosition(int widgetID) =>
        Acted(GetSceneObject(widgetID), LuaHelper.ResetUIScrollViewPosition);

    /// <summary>Moves the object to a local position. Without a duration it is there at once, and nothing is called.</summary>
    public void BeiginTweenPosition(int widgetID, float duration, float x, float y, float z, LuaFunction? func)
    {
        // The function is added after Begin has returned, so a move that is already complete by
        // then does not call it.
        if (GetSceneObject(widgetID).OrNull() is { } go)
            PositionTween.Begin(go, duration, new Vector3(x, y, z)).Finished.AddOnce(LuaHelper.Action(func));
    }

    /// <summary>
    /// Needs both a label in the record and a DynamicNumberLabel on the object. OnPlay takes the
    /// duration before the delay, the reverse of the parameters here.
    /// </summary>
    public bool PlayNumberAnimation(
        int widgetID,
        int startVal,
        int endVal,
        float delay,
        float duration,
        LuaFunction? func
    ) =>
        LabelOf(widgetID) != null
        && Acted(
            PartOf<DynamicNumberLabel>(widgetID),
            number => number.OnPlay(startVal, endVal, duration, delay, func)
        );

    public bool UIPlay_Sound(int widgetID) => Acted(PartOf<MyUIPlaySound>(widgetID), static sound => sound.Play());

    /// <summary>
    /// The callback gets a behaviour and an object that are both present, so the Add methods above
    /// need no checks of their own.
    /// </summary>
    private protected bool Bind(LuaBehaviour? behaviour, int widgetID, Action<LuaBehaviour, SceneObject> register) =>
        behaviour != null && Acted(GetSceneObject(widgetID), go => register(behaviour, go));

    /// <summary>
    /// Starts the widget's scale tween, either over again or onward from where it stands, and then
    /// attaches the function. The result tells whether there is a tween, whether or not a function
    /// was given.
    /// </summary>
    private protected bool PlayScaleTween(int widgetID, LuaFunction? finished, bool fromBeginning)
    {
        if (PartOf<ScaleTween>(widgetID).OrNull() is not { } tween)
            return false;

        if (fromBeginning)
            tween.Restart();
        else
            tween.PlayForward();

        // Scripts rely on the function staying: it is called at every later finish too.
        if (finished != null)
            tween.Finished.Append(finished.Invoke);
        return true;
    }
}
