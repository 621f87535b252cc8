namespace Orvane.Engine.Rendering;

/// <summary>A texture that cameras and blits draw into. It starts transparent black.</summary>
public sealed class RenderTexture : Texture
{
    /// <param name="depthBits">Anything above 0 gives a depth and a stencil buffer.</param>
    /// <param name="samples">Anything above 1 smooths edges by multisampling.</param>
    public RenderTexture(
        int width,
        int height,
        int depthBits = 0,
        TextureFormat format = TextureFormat.Rgba32,
        int samples = 1
    )
        : base(width, height, format)
    {
        DepthBits = depthBits;
        Samples = Math.Max(1, samples);
        Wrap = TextureWrap.Clamp;
    }

    public int DepthBits { get; }

    public int Samples { get; }

    /// <summary>Borrows a texture from the pool. It may still hold its last user's picture.</summary>
    public static RenderTexture GetTemporary(
        int width,
        int height,
        int depthBits = 0,
        TextureFormat format = TextureFormat.Rgba32,
        int samples = 1
    ) => RenderService.Current.Temporaries.Take(width, height, depthBits, format, samples);

    /// <summary>Gives a borrowed texture back. Whoever still shows it comes to no harm.</summary>
    public static void ReleaseTemporary(RenderTexture? texture) => RenderService.Current.Temporaries.Return(texture);

    /// <summary>How many borrowed textures have not been given back.</summary>
    public static int TemporariesLent => RenderService.Current.Temporaries.LentCount;

    /// <summary>Frees the picture on the device. The texture stays usable, and starts empty again.</summary>
    public void Release() => RenderService.Release(this);
}
