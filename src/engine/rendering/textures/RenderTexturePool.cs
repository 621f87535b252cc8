/*
 * Reuses an idle texture of exactly the requested shape, or makes a new one. Take moves a texture
 * into the lent set, Return moves it to the idle list stamped with the current frame number, and
 * EndFrame advances that number and destroys what has stayed idle too long.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Lends out render textures, and destroys those that nobody has asked for in a while.</summary>
internal sealed class RenderTexturePool
{
    private const int FramesKept = 15;

    private readonly HashSet<RenderTexture> lent = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Oldest return first: Return appends with a counter that only grows, and EndFrame relies on
    /// this order.
    /// </summary>
    private readonly List<(RenderTexture Texture, int ReturnedInFrame)> idle = [];
    private int frame;

    /// <summary>How many textures are out and not yet given back.</summary>
    public int LentCount => lent.Count;

    public RenderTexture Take(int width, int height, int depthBits, TextureFormat format, int samples)
    {
        RenderTexture texture =
            TakeIdle(width, height, depthBits, format, Math.Max(1, samples))
            ?? new RenderTexture(width, height, depthBits, format, samples) { Name = "Temporary" };
        texture.Filter = TextureFilter.Bilinear;
        texture.Wrap = TextureWrap.Clamp;
        lent.Add(texture);
        return texture;
    }

    public void Return(RenderTexture? texture)
    {
        // Removal fails for a second return or a texture not lent here, so no texture becomes idle
        // twice.
        if (!ReferenceEquals(texture, null) && lent.Remove(texture) && !texture.IsDestroyed)
            idle.Add((texture, frame));
    }

    public void EndFrame()
    {
        frame++;
        // A texture returned in frame 0 is destroyed by the call that raises the counter to 16.
        while (idle.Count > 0 && frame - idle[0].ReturnedInFrame > FramesKept)
        {
            EngineObject.DestroyImmediate(idle[0].Texture);
            idle.RemoveAt(0);
        }
    }

    private RenderTexture? TakeIdle(int width, int height, int depthBits, TextureFormat format, int samples)
    {
        // Searching from the newest return lets surplus older textures age out.
        for (int index = idle.Count - 1; index >= 0; index--)
        {
            RenderTexture texture = idle[index].Texture;
            var shape = (texture.Width, texture.Height, texture.DepthBits, texture.Format, texture.Samples);
            if (!texture.IsDestroyed && shape == (width, height, depthBits, format, samples))
            {
                idle.RemoveAt(index);
                return texture;
            }
        }
        return null;
    }
}
