namespace Orvane.Engine.Widgets;

/// <summary>What comes with an arrow key sent to the selected 3D object.</summary>
public sealed class AxisEventData : BaseEventData
{
    public Vector2 Direction { get; internal set; }
}
