namespace Orvane.Engine.Rendering;

/// <summary>A renderer that makes its own shape, takes no part in shadows, and needs no material to be given.</summary>
public abstract class GeneratedRenderer : Renderer
{
    private protected GeneratedRenderer() => (CastShadows, ReceiveShadows) = (false, false);

    private protected virtual string DefaultShader => Shader.UnlitTransparent;

    protected override void OnCreated()
    {
        if (SharedMaterial == null)
            SharedMaterial = RenderService.Current.BuiltIns.MaterialOf(DefaultShader);
    }
}
