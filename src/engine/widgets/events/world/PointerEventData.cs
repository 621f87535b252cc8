using Orvane.Engine.Physics;

namespace Orvane.Engine.Widgets;

/// <summary>What comes with a pointer event of a 3D object. One record serves every event; positions are screen pixels.</summary>
public sealed class PointerEventData : BaseEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>What lies under the pointer.</summary>
    public RaycastHit Hit { get; internal set; }

    /// <summary>The receiver's object on which the pointer went down.</summary>
    public SceneObject? Pressed { get; internal set; }
}
