using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Turns each frame's input into widget events, before any frame hook runs.</summary>
internal sealed partial class EventDispatcher : EngineService
{
    public const int LeftButton = -1;
    private const int RightButton = -2;
    private const int MouseButtons = 3;
    private const float ScrollPerNotch = 0.1f;
    private const float LeastSquaredMove = 0.001f;

    private readonly Dictionary<int, PointerTouch> touches = [];

    public EventDispatcher() => Latest = TouchOf(LeftButton);

    public List<UICamera> Cameras { get; } = [];
    public List<PointerTouch> Fingers { get; } = [];
    public ControlScheme Scheme { get; private set; }
    public PointerTouch? Current { get; private set; }
    public PointerTouch Latest { get; private set; }
    public Action<SceneObject>? AnyClick { get; set; }

    public UICamera? Main
    {
        get
        {
            UICamera? main = null;
            foreach (var camera in Cameras)
            {
                if (main == null || Precedence(camera).CompareTo(Precedence(main)) > 0)
                    main = camera;
            }
            return main;

            static (bool, float) Precedence(UICamera camera) => (!camera.HitsByDistance, DepthOf(camera));
        }
    }

    public SceneObject? FallThrough
    {
        get =>
            field.OrNull()
            ?? Main.OrNull()?.GetComponentInParent<Root>()?.SceneObject.OrNull()
            ?? Main.OrNull()?.SceneObject;
        set;
    }

    public PointerTouch TouchOf(int id)
    {
        if (!touches.TryGetValue(id, out var touch))
            touches[id] = touch = new PointerTouch(id);
        return touch;
    }

    public bool IsPressed(SceneObject target)
    {
        foreach (var touch in touches.Values)
        {
            if (touch.IsDown && touch.Pressed == target)
                return true;
        }
        return false;
    }

    /// <summary>Yields the front-most camera that has a collider at the position.</summary>
    public Camera? Pick(Vector2 position, out RaycastHit hit)
    {
        hit = default;
        UICamera? front = null;
        foreach (var camera in Cameras)
        {
            if ((front == null || DepthOf(camera) > DepthOf(front)) && camera.Pick(position, out var found))
                (front, hit) = (camera, found);
        }
        return front.OrNull()?.Camera;
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;
        if (Input.TouchCount > 0)
            ProcessFingers();
        else
            ProcessMouse();
        Current = null;
        ProcessKeys();
    }

    private static float DepthOf(UICamera camera) => camera.Camera.OrNull()?.Depth ?? float.MinValue;

    private void ProcessFingers()
    {
        Scheme = ControlScheme.Touch;
        Hover(null);
        foreach (var finger in Input.Touches)
        {
            var touch = Latest = Current = TouchOf(finger.FingerId);
            Locate(touch, finger.Position);
            if (finger.Phase == TouchPhase.Began)
                Fingers.Add(touch);
            if (finger.Phase == TouchPhase.Canceled)
                touch.MayClick = false;
            Advance(touch, finger.Phase == TouchPhase.Began, !finger.IsLifted);
            if (finger.IsLifted)
                Fingers.Remove(touch);
        }
    }

    private void ProcessMouse()
    {
        ChooseMouseScheme();
        if (Scheme == ControlScheme.Touch)
        {
            Latest.Hovered = null;
            return;
        }

        var pointer = Latest = TouchOf(LeftButton);
        var isAnyDown = false;
        for (var button = 0; button < MouseButtons; button++)
        {
            var touch = Current = TouchOf(LeftButton - button);
            var wentDown = Input.GetMouseButtonDown(button);
            if (touch == pointer || touch.IsDown || wentDown)
                Locate(touch, Input.MousePosition);
            touch.Position = Input.MousePosition;
            if (wentDown)
            {
                CurrentKey = Key.Mouse0 + button;
                Hover(touch.Hovered);
            }
            Advance(touch, wentDown, Input.GetMouseButton(button));
            isAnyDown |= touch.IsDown;
        }

        Current = pointer;
        if (!isAnyDown)
            Hover(pointer.Hovered);
        UpdateTooltip(isResting: !isAnyDown && pointer.Delta == Vector2.Zero);
        if (Input.MouseScroll.Y != 0)
            Messages.Send(
                ReceiverUnder(pointer),
                Input.MouseScroll.Y * ScrollPerNotch,
                static (IScrollHandler handler, float delta) => handler.OnScroll(delta)
            );
    }

    private void ChooseMouseScheme()
    {
        var isUsed = Input.MouseDelta.SqrMagnitude > LeastSquaredMove || Input.MouseScroll != Vector2.Zero;
        if (isUsed && Scheme != ControlScheme.MouseRight)
            Scheme = ControlScheme.Mouse;
        for (var button = 0; button < MouseButtons; button++)
        {
            if (Input.GetMouseButton(button))
                Scheme = LeftButton - button == RightButton ? ControlScheme.MouseRight : ControlScheme.Mouse;
        }
    }

    private void Locate(PointerTouch touch, Vector2 position)
    {
        touch.Delta = position - touch.Position;
        touch.Position = position;
        var camera = Pick(position, out var hit);
        touch.Hovered = camera != null ? hit.Collider.SceneObject : null;
        if (!touch.IsDown)
            touch.Camera = camera.OrNull() ?? Main.OrNull()?.Camera;
    }

    private SceneObject? ReceiverUnder(PointerTouch touch) => touch.Hovered.OrNull() ?? FallThrough;
}
