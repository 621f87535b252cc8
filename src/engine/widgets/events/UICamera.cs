using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Lets the pointer reach the colliders that its object's camera sees, and tells what the pointer is doing.</summary>
public sealed partial class UICamera : Component
{
    /// <summary>Of the layers that the camera draws, those that take events.</summary>
    public int EventMask = Layers.EverythingMask;

    /// <summary>For a camera that looks at the 3D world: the nearest collider wins, not the widget in front.</summary>
    public bool HitsByDistance;

    /// <summary>Raised for every click, before its object hears of it. A click on nothing reports the fall-through object.</summary>
    public static event Action<SceneObject>? AnyClick
    {
        add => Dispatcher.AnyClick += value;
        remove => Dispatcher.AnyClick -= value;
    }

    public static ControlScheme currentScheme => Dispatcher.Scheme;

    /// <summary>The front-most camera of the widgets.</summary>
    public static Camera? MainCamera => Dispatcher.Main.OrNull()?.Camera;

    /// <summary>The camera of the event being dispatched; the main one at all other times.</summary>
    public static Camera? CurrentCamera => CurrentTouch?.Camera.OrNull() ?? MainCamera;

    /// <summary>Takes the pointer events that hit nothing. Unless set, it is the root above the main camera.</summary>
    public static SceneObject? FallThrough
    {
        get => Dispatcher.FallThrough;
        set => Dispatcher.FallThrough = value;
    }

    /// <summary>The finger or button whose event is being dispatched; none at other times.</summary>
    public static PointerTouch? CurrentTouch => Dispatcher.Current;

    /// <summary>The id of the current touch; that of the left mouse button outside dispatch.</summary>
    public static int CurrentTouchId => CurrentTouch?.Id ?? EventDispatcher.LeftButton;

    /// <summary>The key or mouse button that went down last.</summary>
    public static Key CurrentKey => Dispatcher.CurrentKey;

    /// <summary>The fingers that are down.</summary>
    public static IReadOnlyList<PointerTouch> ActiveTouches => Dispatcher.Fingers;

    /// <summary>The object under the current touch or, outside dispatch, under the pointer that was used last.</summary>
    public static SceneObject? HoveredObject => (CurrentTouch ?? Dispatcher.Latest).Hovered.OrNull();

    public static SceneObject? PressedObject => (CurrentTouch ?? Dispatcher.Latest).Pressed.OrNull();

    /// <summary>The object with the keyboard focus. A press gives it to the pressed object.</summary>
    public static SceneObject? SelectedObject
    {
        get => Dispatcher.Selected.OrNull();
        set => Dispatcher.Select(value);
    }

    public static bool IsOverUI => HoveredObject.OrNull()?.GetComponentInParent<Panel>(includeInactive: true) != null;

    public Camera? Camera => field == null ? field = GetComponent<Camera>() : field;

    private static EventDispatcher Dispatcher => EngineService.Get<EventDispatcher>();

    /// <summary>The record of a finger or mouse button, made when there is none.</summary>
    public static PointerTouch GetTouch(int id) => Dispatcher.TouchOf(id);

    /// <summary>The record of mouse button 0, 1 or 2.</summary>
    public static PointerTouch GetMouse(int button) => GetTouch(EventDispatcher.LeftButton - button);

    public static bool IsPressed(SceneObject target) => Dispatcher.IsPressed(target);

    /// <summary>Finds the collider that a press at a screen position would land on.</summary>
    public static bool Raycast(Vector2 position, out RaycastHit hit) => Dispatcher.Pick(position, out hit) != null;

    protected override void OnEnabled() => Dispatcher.Cameras.Add(this);

    protected override void OnDisabled() => Dispatcher.Cameras.Remove(this);
}
