/*
 * Connects script functions to the events of input fields, lists, sliders, scroll views and other
 * controls. Hook adds a handler to an event's list and can record the function in one of the three
 * dictionaries, from which the Remove methods take it. Hookable instead finds the control, and its
 * callers attach the handler themselves. In both ways a missing object, control or function means
 * that nothing is attached.
 */
namespace GameLogic;

public sealed partial class LuaBehaviour
{
    /// <summary>
    /// Holds one function for each object, the one hooked last. RemoveDeselectChange_Callback
    /// enters its functions here too.
    /// </summary>
    private readonly Dictionary<SceneObject, LuaFunction> submitFunctions = [];
    private readonly Dictionary<SceneObject, LuaFunction> deselectFunctions = [];
    private readonly Dictionary<SceneObject, LuaFunction> selectFunctions = [];

    public void AddSubmit(SceneObject? go, LuaFunction? luafunc) =>
        Hook(go.Part<TextInput>().OrNull()?.Submitted, go, luafunc, submitFunctions);

    public void AddDeselectChange(SceneObject? go, LuaFunction? luafunc) =>
        Hook(go.Part<TextInput>().OrNull()?.Deselected, go, luafunc, deselectFunctions);

    /// <summary>Despite its name this adds a deselect function, which <see cref="RemoveSubmit"/> removes.</summary>
    public void RemoveDeselectChange_Callback(SceneObject? go, LuaFunction? luafunc) =>
        Hook(go.Part<TextInput>().OrNull()?.Deselected, go, luafunc, submitFunctions);

    public void AddSelectChange(SceneObject? go, LuaFunction? luafunc) =>
        Hook(go.Part<TextInput>().OrNull()?.Selected, go, luafunc, selectFunctions);

    /// <summary>
    /// No dictionary is passed, so the function is hooked without being recorded for a later
    /// removal.
    /// </summary>
    public void AddUIInputChange(SceneObject? go, LuaFunction? luafunc) =>
        Hook(go.Part<TextInput>().OrNull()?.Changed, go, luafunc);

    public void AddUIPopupListChange(SceneObject? go, LuaFunction? luafunc) =>
        Hook(go.Part<PopupList>().OrNull()?.Changed, go, luafunc);

    public void AddSliderChange(SceneObject? go, LuaFunction? luafunc)
    {
        // Hookable gives null when the function is null, so luafunc! holds inside. The value is
        // read when the event fires, not when the handler is added, and each call adds one more
        // handler.
        if (Hookable<Slider>(go, luafunc).OrNull() is { } slider)
            slider.Changed.Add(() => luafunc!.Invoke(go, slider.Value));
    }

    public void AddScrollBarNotify(SceneObject? go, LuaFunction? luafunc)
    {
        // Unlike the slider's handler, this one passes only the value, without the object.
        if (Hookable<ProgressBar>(go, luafunc).OrNull() is { } bar)
            bar.Changed.Append(() => luafunc!.Invoke(bar.Value));
    }

    public void AddTweenerOnFinished(SceneObject? go, LuaFunction? luafunc) =>
        Hookable<Tweener>(go, luafunc).OrNull()?.Finished.AddOnce(luafunc!.Invoke);

    /// <summary>
    /// An assignment, not an addition: a second call for the same scroll view replaces the first
    /// function. When Hookable gives null, the right side is not evaluated, so a null function is
    /// never dereferenced. The same holds for the scroll view methods below.
    /// </summary>
    public void AddScrollViewDragStarted(SceneObject? go, LuaFunction? luafunc) =>
        Hookable<ScrollView>(go, luafunc).OrNull()?.DragStarted = luafunc!.Invoke;

    public void AddScrollViewononDrag(SceneObject? go, LuaFunction? luafunc) =>
        Hookable<ScrollView>(go, luafunc).OrNull()?.Dragged = luafunc!.Invoke;

    public void AddScrollViewDragFinishNotify(SceneObject? go, LuaFunction? luafunc) =>
        Hookable<ScrollView>(go, luafunc).OrNull()?.DragFinished = luafunc!.Invoke;

    /// <summary>
    /// Despite the name this follows MomentumMove; the Dragged event belongs to
    /// AddScrollViewononDrag.
    /// </summary>
    public void AddScrollViewDragNotify(SceneObject? go, LuaFunction? luafunc) =>
        Hookable<ScrollView>(go, luafunc).OrNull()?.MomentumMove = luafunc!.Invoke;

    public void AddScrollViewStoppedMoving(SceneObject? go, LuaFunction? luafunc) =>
        Hookable<ScrollView>(go, luafunc).OrNull()?.StoppedMoving = luafunc!.Invoke;

    public void AddCenterOnChildNotify(SceneObject? go, LuaFunction? luafunc) =>
        Hookable<CenterOnChild>(go, luafunc)
            .OrNull()
            ?.Centered = centered =>
            {
                // The event can come without a centred object, and the script is then not called.
                if (centered != null)
                    luafunc!.Invoke(centered);
            };

    public void RemoveSubmit(SceneObject? go) => Unregister(submitFunctions, go);

    public void RemoveDeselectChange(SceneObject? go) => Unregister(deselectFunctions, go);

    public void RemoveSelectChange(SceneObject? go) => Unregister(selectFunctions, go);

    /// <summary>Removes all change handlers of the slider, those of others too.</summary>
    public void RemoveSliderChange(SceneObject? go) => go.Part<Slider>().OrNull()?.Changed.Clear();

    /// <summary>The object's control of that class, provided that there is a function to hook to it.</summary>
    private static T? Hookable<T>(SceneObject? go, LuaFunction? function)
        where T : Component => function != null ? go.Part<T>() : null;

    /// <summary>Adds one more handler that calls the function with the object; only the latest can be removed.</summary>
    private static void Hook(
        HandlerList? handlers,
        SceneObject? go,
        LuaFunction? function,
        Dictionary<SceneObject, LuaFunction>? removable = null
    )
    {
        if (handlers == null || go == null || function == null)
            return;

        // A second function for the same object overwrites the entry, but the first handler stays
        // in the list. After hooking two functions to one input, both are called and only the
        // second is recorded.
        removable?[go] = function;
        handlers.Add(() => function.Invoke(go));
    }
}
