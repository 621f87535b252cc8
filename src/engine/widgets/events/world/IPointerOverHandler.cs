namespace Orvane.Engine.Widgets;

/// <summary>A component that follows the pointer over its own object's 3D collider.</summary>
public interface IPointerOverHandler
{
    /// <summary>Repeats in every frame while the pointer is there.</summary>
    void OnPointerOver();

    void OnPointerLeave();
}
