namespace Orvane.Engine.Rendering;

/// <summary>A component that is told each time a camera is about to draw the renderer beside it.</summary>
public interface IDrawListener
{
    /// <summary>Changes to the renderer's mesh, materials and order still count for this draw.</summary>
    void OnAboutToDraw(Camera camera);
}
