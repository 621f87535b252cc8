namespace Orvane.Engine.Widgets;

/// <summary>An object's handler slots, one for each widget event. Each handler receives the object first.</summary>
public sealed class EventListener
    : Component,
        IClickHandler,
        IRightClickHandler,
        IDoubleClickHandler,
        IPressHandler,
        IHoverHandler,
        ISelectHandler,
        IScrollHandler,
        IDragStartHandler,
        IDragHandler,
        IDragOverHandler,
        IDragOutHandler,
        IDragEndHandler,
        IDropHandler,
        IKeyHandler,
        ITooltipHandler,
        ISubmitHandler
{
    public Action<SceneObject>? Click { get; set; }
    public Action<SceneObject>? RightClick { get; set; }
    public Action<SceneObject>? DoubleClick { get; set; }
    public Action<SceneObject, bool>? Press { get; set; }
    public Action<SceneObject, bool>? Hover { get; set; }
    public Action<SceneObject, bool>? Select { get; set; }
    public Action<SceneObject, float>? Scroll { get; set; }
    public Action<SceneObject>? DragStart { get; set; }
    public Action<SceneObject, Vector2>? Drag { get; set; }
    public Action<SceneObject>? DragOver { get; set; }
    public Action<SceneObject>? DragOut { get; set; }
    public Action<SceneObject>? DragEnd { get; set; }
    public Action<SceneObject, SceneObject>? Drop { get; set; }
    public Action<SceneObject, Key>? Key { get; set; }
    public Action<SceneObject, bool>? Tooltip { get; set; }
    public Action<SceneObject>? Submit { get; set; }

    /// <summary>The object's listener, added when missing.</summary>
    public static EventListener Get(SceneObject target) => target.GetOrAddComponent<EventListener>();

    void IClickHandler.OnClick() => Notices.Raise(Click, SceneObject);

    void IRightClickHandler.OnRightClick() => Notices.Raise(RightClick, SceneObject);

    void IDoubleClickHandler.OnDoubleClick() => Notices.Raise(DoubleClick, SceneObject);

    void IPressHandler.OnPress(bool isPressed) => Notices.Raise(Press, SceneObject, isPressed);

    void IHoverHandler.OnHover(bool isOver) => Notices.Raise(Hover, SceneObject, isOver);

    void ISelectHandler.OnSelect(bool isSelected) => Notices.Raise(Select, SceneObject, isSelected);

    void IScrollHandler.OnScroll(float delta) => Notices.Raise(Scroll, SceneObject, delta);

    void IDragStartHandler.OnDragStart() => Notices.Raise(DragStart, SceneObject);

    void IDragHandler.OnDrag(Vector2 delta) => Notices.Raise(Drag, SceneObject, delta);

    void IDragOverHandler.OnDragOver(SceneObject dragged) => Notices.Raise(DragOver, SceneObject);

    void IDragOutHandler.OnDragOut(SceneObject dragged) => Notices.Raise(DragOut, SceneObject);

    void IDragEndHandler.OnDragEnd() => Notices.Raise(DragEnd, SceneObject);

    void IDropHandler.OnDrop(SceneObject dragged) => Notices.Raise(Drop, SceneObject, dragged);

    void IKeyHandler.OnKey(Key key) => Notices.Raise(Key, SceneObject, key);

    void ITooltipHandler.OnTooltip(bool show) => Notices.Raise(Tooltip, SceneObject, show);

    void ISubmitHandler.OnSubmit() => Notices.Raise(Submit, SceneObject);
}
