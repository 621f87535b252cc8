namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when the wheel turns over its object: a tenth for each notch away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}
