namespace Orvane.Engine.Rendering;

/// <summary>A component that is told when the renderer beside it comes into some camera's view, or leaves all.</summary>
public interface IVisibilityListener
{
    void OnBecameVisible();

    void OnBecameInvisible();
}
