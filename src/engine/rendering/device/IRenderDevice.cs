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

    /// <summary>
    /// Told of each new screen before anything is drawn on it, so that a device that can draw it where it is shown
    /// makes it there, not in storage of its own that the first frame would fill only to copy and drop.
    /// </summary>
    void PrepareScreen(RenderTexture screen) { }

    /// <summary>Stretches the finished frame over a window of that size, ready for the host to show.</summary>
    void Present(RenderTexture screen, int width, int height);

    /// <summary>Frees whatever the device keeps for a mesh, texture or shader.</summary>
    void Release(Asset asset);
}
