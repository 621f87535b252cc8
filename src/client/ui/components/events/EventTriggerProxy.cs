namespace GameLogic;

/// <summary>Forwards the pointer and selection events of a 3D object, unless the interface has the input.</summary>
[LuaExposed]
public sealed class EventTriggerProxy : WorldEventReceiver
{
    public PointerEventDelegate? onBeginDrag;
    public PointerEventDelegate? onDrag;
    public PointerEventDelegate? onDrop;
    public PointerEventDelegate? onEndDrag;
    public PointerEventDelegate? onInitializePotentialDrag;
    public PointerEventDelegate? onPointerClick;
    public PointerEventDelegate? onPointerDown;
    public PointerEventDelegate? onPointerEnter;
    public PointerEventDelegate? onPointerExit;
    public PointerEventDelegate? onPointerUp;
    public PointerEventDelegate? onScroll;
    public BaseEventDelegate? onCancel;
    public BaseEventDelegate? onDeselect;
    public BaseEventDelegate? onSelect;
    public BaseEventDelegate? onSubmit;
    public BaseEventDelegate? onUpdateSelected;
    public AxisBaseEventDelegate? onMove;

    private bool draging;

    public delegate void PointerEventDelegate(PointerEventData eventData);

    public delegate void BaseEventDelegate(BaseEventData eventData);

    public delegate void AxisBaseEventDelegate(AxisEventData eventData);

    public static EventTriggerProxy Get(SceneObject go) => go.GetOrAddComponent<EventTriggerProxy>();

    /// <summary>Whether 3D objects may have the input now.</summary>
    public bool Check() =>
        ManagerHelper.PanelManager.OrNull() is { } panels
        && !panels.IsBlocking()
        && !panels.IsCreatingPanel()
        && !UICamera.IsOverUI;

    public override void OnBeginDrag(PointerEventData data)
    {
        draging = true;
        Admit(onBeginDrag)?.Invoke(data);
    }

    public override void OnEndDrag(PointerEventData data)
    {
        draging = false;
        Admit(onEndDrag)?.Invoke(data);
    }

    public override void OnPointerClick(PointerEventData data)
    {
        if (!draging)
            Admit(onPointerClick)?.Invoke(data);
    }

    public override void OnDrag(PointerEventData data) => Admit(onDrag)?.Invoke(data);

    public override void OnDrop(PointerEventData data) => Admit(onDrop)?.Invoke(data);

    public override void OnInitializePotentialDrag(PointerEventData data) =>
        Admit(onInitializePotentialDrag)?.Invoke(data);

    public override void OnPointerDown(PointerEventData data) => Admit(onPointerDown)?.Invoke(data);

    public override void OnPointerEnter(PointerEventData data) => Admit(onPointerEnter)?.Invoke(data);

    public override void OnPointerExit(PointerEventData data) => Admit(onPointerExit)?.Invoke(data);

    public override void OnPointerUp(PointerEventData data) => Admit(onPointerUp)?.Invoke(data);

    public override void OnScroll(PointerEventData data) => Admit(onScroll)?.Invoke(data);

    public override void OnCancel(BaseEventData data) => Admit(onCancel)?.Invoke(data);

    public override void OnDeselect(BaseEventData data) => Admit(onDeselect)?.Invoke(data);

    public override void OnSelect(BaseEventData data) => Admit(onSelect)?.Invoke(data);

    public override void OnSubmit(BaseEventData data) => Admit(onSubmit)?.Invoke(data);

    public override void OnUpdateSelected(BaseEventData data) => Admit(onUpdateSelected)?.Invoke(data);

    public override void OnMove(AxisEventData data) => Admit(onMove)?.Invoke(data);

    private T? Admit<T>(T? handler)
        where T : Delegate => handler is not null && Check() ? handler : null;
}
