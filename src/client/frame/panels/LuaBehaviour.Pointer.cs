namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private readonly Dictionary<SceneObject, LuaFunction> doubleClickFunctions = [];
    private readonly Dictionary<SceneObject, LuaFunction> dragFunctions = [];
    private readonly Dictionary<SceneObject, LuaFunction> dragEndFunctions = [];
    private readonly Dictionary<SceneObject, LuaFunction> pressFunctions = [];
    private readonly Dictionary<SceneObject, LuaFunction> scrollFunctions = [];
    private readonly Dictionary<SceneObject, Action<SceneObject, bool>> hoverFunctions = [];

    public void AddDoubleClick(SceneObject? go, LuaFunction? luafunc) =>
        Register(doubleClickFunctions, go, luafunc).OrNull()?.DoubleClick = _ => luafunc!.Invoke(go);

    public void AddPress(SceneObject? go, LuaFunction? luafunc) =>
        Register(pressFunctions, go, luafunc).OrNull()?.Press = (_, isPressed) => luafunc!.Invoke(go, isPressed);

    /// <summary>The function gets the object and the drag's step in UI units.</summary>
    public void AddDrag(SceneObject? go, LuaFunction? luafunc) =>
        Register(dragFunctions, go, luafunc)
            .OrNull()
            ?.Drag = (_, delta) => luafunc!.Invoke(go, delta * pixelSizeAdjustment);

    public void AddDragEnd(SceneObject? go, LuaFunction? luafunc) =>
        Register(dragEndFunctions, go, luafunc).OrNull()?.DragEnd = _ => luafunc!.Invoke(go);

    public void AddScroll(SceneObject? go, LuaFunction? luafunc) =>
        Register(scrollFunctions, go, luafunc, showsCollider: false)
            .OrNull()
            ?.Scroll = (_, delta) => luafunc!.Invoke(go, delta * pixelSizeAdjustment);

    /// <summary>Replaces this panel's hover function of the object; the hover handlers of others stay.</summary>
    public void AddHover(SceneObject? go, LuaFunction? luafunc)
    {
        if (go == null || luafunc == null)
            return;

        RemoveHover(go);
        EventListener.Get(go).Hover += hoverFunctions[go] = luafunc.Invoke;
        ShowColliderOverlay(go);
    }

    public void RemoveHover(SceneObject? go)
    {
        // The reference is meant: a destroyed object is still a key, and its entry goes.
        if (!ReferenceEquals(go, null) && hoverFunctions.Remove(go, out var handler))
            go.Part<EventListener>().OrNull()?.Hover -= handler;
    }

    public void RemoveDoubleClick(SceneObject? go) => Unregister(doubleClickFunctions, go);

    public void RemovePress(SceneObject? go) => Unregister(pressFunctions, go);

    public void RemoveDrag(SceneObject? go) => Unregister(dragFunctions, go);

    public void RemoveDragEnd(SceneObject? go) => Unregister(dragEndFunctions, go);

    public void RemoveScroll(SceneObject? go) => Unregister(scrollFunctions, go);

    public void ClearDoubleClick() => UnregisterAll(doubleClickFunctions);

    public void ClearPress() => UnregisterAll(pressFunctions);

    public void ClearDrag() => UnregisterAll(dragFunctions);

    public void ClearDragEnd() => UnregisterAll(dragEndFunctions);

    /// <summary>Makes a drag-and-drop item carry a clone, and report its start, its end and what it touches.</summary>
    public void SetDragDrop(
        SceneObject? go,
        DragRestriction restriction,
        bool canDrag,
        float cloneScale,
        Vector3 cloneOffset,
        LuaFunction? dragStart,
        LuaFunction? dragEnd,
        LuaFunction? dragCollision
    ) =>
        go.Part<MyDragDropItem>()
            .OrNull()
            ?.SetData(
                restriction,
                canDrag,
                true,
                cloneScale,
                cloneOffset,
                dragged =>
                {
                    Log.Info($"dragStart:{dragged.Name},{dragged.Transform.Parent.OrNull()?.Name}");
                    dragStart?.Invoke(dragged);
                },
                dropped => dragEnd?.Invoke(dropped),
                touchedName => dragCollision?.Invoke(touchedName)
            );

    public void SetDragDrop(SceneObject? go, float cloneScale) =>
        go.Part<MyDragDropItem>().OrNull()?.SetData(cloneScale);

    /// <summary>Releases the object's function. Its handler stays on the widget, where a released function does nothing.</summary>
    private static void Unregister(Dictionary<SceneObject, LuaFunction> functions, SceneObject? go)
    {
        // The reference is meant: a destroyed object's function is released all the same.
        if (!ReferenceEquals(go, null) && functions.Remove(go, out var function))
            function.Dispose();
    }

    private static void UnregisterAll(Dictionary<SceneObject, LuaFunction> functions)
    {
        foreach (var function in functions.Values)
            function.Dispose();
        functions.Clear();
    }

    /// <summary>Files the function under the object and gives the object's listener; null when either is missing.</summary>
    private EventListener? Register(
        Dictionary<SceneObject, LuaFunction> functions,
        SceneObject? go,
        LuaFunction? function,
        bool showsCollider = true
    )
    {
        if (go == null || function == null)
            return null;

        // The function that this replaces is not released: a one-shot click may still call it.
        functions[go] = function;
        if (showsCollider)
            ShowColliderOverlay(go);
        return EventListener.Get(go);
    }
}
