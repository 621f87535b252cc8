namespace Orvane.Engine.Rendering;

/// <summary>A component that is told when the camera beside it draws.</summary>
public interface ICameraListener
{
    void OnBeforeDraw(Camera camera) { }

    /// <summary>Comes before post-processing, with the camera's target and view active.</summary>
    void OnAfterDraw(Camera camera) { }
}
