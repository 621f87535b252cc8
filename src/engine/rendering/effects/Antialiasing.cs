namespace Orvane.Engine.Rendering;

/// <summary>Smooths the jagged edges in the picture of the camera beside it while enabled.</summary>
public sealed class Antialiasing : Component, IPostProcess
{
    void IPostProcess.OnPostProcess(RenderTexture source, RenderTexture target) =>
        Graphics.Blit(source, target, RenderService.Current.BuiltIns.MaterialOf(BuiltInShaders.Antialiasing));
}
