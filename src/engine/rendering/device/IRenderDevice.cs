namespace Orvane.Engine.Rendering;

/// <summary>What turns draw calls into pixels. It uploads meshes, textures and shaders as they are first used.</summary>
public interface IRenderDevice
{
    GraphicsCapabilities Capabilities => GraphicsCapabilities.None;

    /// <summary>Clears an area, given as fractions of the target: to a colour if there is one, and its depth.</summary>
    void Clear(RenderTexture target, Rect viewport, Color? color, bool depth);

    void Draw(in DrawCall call);

    /// <summary>Copies the colours of one texture over another, stretching them to fit.</summary>
    void Copy(RenderTexture source, RenderTexture target);

    /// <summary>Reads a whole texture, row by row from the bottom.</summary>
    void ReadPixels(RenderTexture source, Span<Color32> pixels);

    /// <summary>Stretches the finished frame over a window of that size, ready for the host to show.</summary>
    void Present(RenderTexture screen, int width, int height);

    /// <summary>Frees whatever the device keeps for a mesh, texture or shader.</summary>
    void Release(Asset asset);
}
