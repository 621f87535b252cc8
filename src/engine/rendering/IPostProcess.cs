namespace Orvane.Engine.Rendering;

/// <summary>A component that reworks the picture of the camera beside it. Several run in component order.</summary>
public interface IPostProcess
{
    void OnPostProcess(RenderTexture source, RenderTexture target);
}
