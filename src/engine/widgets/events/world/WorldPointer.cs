using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Turns the left mouse button, or the first finger, into the events of 3D objects.</summary>
internal sealed class WorldPointer : EngineService
{
    private const float DragPixels = 10;

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.LeftArrow, Vector2.Left),
        (Key.RightArrow, Vector2.Right),
        (Key.UpArrow, Vector2.Up),
        (Key.DownArrow, Vector2.Down),
    ];

    private readonly PointerEventData pointer = new();
    private readonly AxisEventData axis = new();
    private SceneObject? colliderUnder;
    private SceneObject? entered;

    // Receivers ask whether a widget has the pointer, so the widgets' service must be the older one, which runs first.
    public WorldPointer() => Get<EventDispatcher>();

    public List<PhysicsRaycaster> Raycasters { get; } = [];

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;
        pointer.Position = Input.MousePosition;
        pointer.Delta = Input.MouseDelta;
        pointer.ScrollDelta = Input.MouseScroll;
        pointer.Hit = UICamera.currentScheme == ControlScheme.Touch && Input.TouchCount == 0 ? default : Pick();
        Hover(pointer.Hit.Collider.OrNull()?.SceneObject);

        if (Input.GetMouseButtonDown(0))
            Press();
        else if (pointer.Pressed != null && pointer.Delta != Vector2.Zero)
            Drag();
        if (Input.GetMouseButtonUp(0))
            Release();
        if (pointer.ScrollDelta != Vector2.Zero)
            Send(entered, static (receiver, data) => receiver.OnScroll(data));
        if (pointer.Selected != null)
            SendKeys(pointer.Selected);
    }

    private RaycastHit Pick()
    {
        using var lease = ListPool<RaycastHit>.Rent(out var hits);
        (RaycastHit Hit, float Depth) front = (default, float.NegativeInfinity);
        foreach (var raycaster in Raycasters)
        {
            if (!raycaster.TryGetComponent<Camera>(out var camera) || camera.Depth <= front.Depth)
                continue;
            CameraRays.Cast(camera, pointer.Position, raycaster.EventMask, hits);
            if (hits.Count > 0)
                front = (hits[0], camera.Depth);
        }
        return front.Hit;
    }

    private void Hover(SceneObject? target)
    {
        if (colliderUnder != target)
            Messages.Send<IPointerOverHandler>(colliderUnder, static handler => handler.OnPointerLeave());
        colliderUnder = target;
        Messages.Send<IPointerOverHandler>(target, static handler => handler.OnPointerOver());

        var receiving = target.OrNull()?.GetComponentInParent<WorldEventReceiver>()?.SceneObject;
        if (entered == receiving)
            return;
        Send(entered, static (receiver, data) => receiver.OnPointerExit(data));
        entered = receiving;
        Send(entered, static (receiver, data) => receiver.OnPointerEnter(data));
    }

    private void Press()
    {
        pointer.Pressed = entered;
        pointer.PressPosition = pointer.Position;
        if (pointer.Selected != entered)
        {
            Send(pointer.Selected, static (receiver, data) => receiver.OnDeselect(data));
            pointer.Selected = entered;
            Send(entered, static (receiver, data) => receiver.OnSelect(data));
        }
        Send(entered, static (receiver, data) => receiver.OnPointerDown(data));
        Send(entered, static (receiver, data) => receiver.OnInitializePotentialDrag(data));
    }

    private void Drag()
    {
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragPixels)
        {
            pointer.IsDragging = true;
            Send(pointer.Pressed, static (receiver, data) => receiver.OnBeginDrag(data));
        }
        if (pointer.IsDragging)
            Send(pointer.Pressed, static (receiver, data) => receiver.OnDrag(data));
    }

    private void Release()
    {
        Send(pointer.Pressed, static (receiver, data) => receiver.OnPointerUp(data));
        if (pointer.IsDragging)
        {
            Send(entered, static (receiver, data) => receiver.OnDrop(data));
            Send(pointer.Pressed, static (receiver, data) => receiver.OnEndDrag(data));
        }
        else if (pointer.Pressed == entered)
        {
            Send(entered, static (receiver, data) => receiver.OnPointerClick(data));
        }
        pointer.Pressed = null;
        pointer.IsDragging = false;
    }

    private void SendKeys(SceneObject selected)
    {
        Send(selected, static (receiver, data) => receiver.OnUpdateSelected(data));
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter))
            Send(selected, static (receiver, data) => receiver.OnSubmit(data));
        if (Input.GetKeyDown(Key.Escape))
            Send(selected, static (receiver, data) => receiver.OnCancel(data));
        foreach (var (key, direction) in Arrows)
        {
            if (!Input.GetKeyDown(key))
                continue;
            (axis.Selected, axis.Direction) = (selected, direction);
            Messages.Send(
                selected,
                axis,
                static (WorldEventReceiver receiver, AxisEventData data) => receiver.OnMove(data)
            );
        }
    }

    private void Send(SceneObject? target, Action<WorldEventReceiver, PointerEventData> call) =>
        Messages.Send(target, pointer, call);
}
