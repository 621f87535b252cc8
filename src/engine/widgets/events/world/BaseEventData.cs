namespace Orvane.Engine.Widgets;

/// <summary>What comes with every event of a 3D object.</summary>
public class BaseEventData
{
    /// <summary>The object that was pressed last, which takes the keyboard's events.</summary>
    public SceneObject? Selected { get; internal set; }
}
