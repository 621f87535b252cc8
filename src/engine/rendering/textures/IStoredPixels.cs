namespace Orvane.Engine.Rendering;

/// <summary>Where a device keeps the pixels that a texture gave it, so that the texture can do without its own.</summary>
internal interface IStoredPixels
{
    /// <summary>The largest level, as the texture stores its pixels.</summary>
    void ReadStored(Span<byte> pixels);
}
