using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Orvane.Engine.Rendering.Texture;

namespace Orvane.Desktop;

/// <summary>A texture's storage, which follows its pixels, filter and wrapping whenever it is bound.</summary>
internal unsafe class GlTexture(GL gl, Texture texture) : GlResource(texture), IStoredPixels
{
    private int? version;
    private (TextureFilter, TextureWrap)? sampling;

    protected GL Gl => gl;

    protected uint Handle { get; } = gl.GenTexture();

    protected Texture Texture => (Texture)Owner;

    private TextureTarget Kind => Texture is TextureArray ? TextureTarget.Texture2DArray : TextureTarget.Texture2D;

    /// <summary>Whether its storage holds the texture's pixels and sampling as they are now.</summary>
    public bool IsCurrent => version == Texture.Version && sampling == (Texture.Filter, Texture.Wrap);

    /// <summary>Binds it to the active texture unit as its storage holds it, without taking newer pixels or sampling.</summary>
    public virtual void BindAsStored() => gl.BindTexture(Kind, Handle);

    /// <summary>Binds it to the active texture unit.</summary>
    public virtual void Bind()
    {
        gl.BindTexture(Kind, Handle);
        if (version != Texture.Version)
            Upload();
        if (sampling != (Texture.Filter, Texture.Wrap))
            SetSampling();
    }

    public override void Dispose()
    {
        // A picture or an array that left its pixels here must not be read from a texture that is gone. One destroyed
        // without the device being told is told now, or a later read would reach a deleted name, or a closed device.
        var owner = ReachableOwner;
        if (owner is Texture2D picture)
            picture.OnLeftByDevice(this);
        else if (owner is TextureArray layers)
            layers.OnLeftByDevice(this);
        gl.DeleteTexture(Handle);
    }

    /// <summary>
    /// Reads the largest level as it was last uploaded, without taking the texture's pixels first: a texture that left
    /// them here reads them back through this.
    /// </summary>
    public void ReadStored(Span<byte> pixels)
    {
        (_, PixelFormat channels, PixelType type) = LayoutOf(Texture.Format);
        gl.BindTexture(Kind, Handle);
        fixed (byte* read = pixels)
            gl.GetTexImage(Kind, 0, channels, type, read);
    }

    protected static (InternalFormat Stored, PixelFormat Channels, PixelType Type) LayoutOf(TextureFormat format) =>
        format switch
        {
            TextureFormat.Alpha8 => (InternalFormat.R8, PixelFormat.Red, PixelType.UnsignedByte),
            TextureFormat.RgbaFloat => (InternalFormat.Rgba32f, PixelFormat.Rgba, PixelType.Float),
            TextureFormat.Depth => (
                InternalFormat.DepthComponent16,
                PixelFormat.DepthComponent,
                PixelType.UnsignedShort
            ),
            _ => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
        };

    private void Upload()
    {
        version = Texture.Version;
        (InternalFormat stored, PixelFormat channels, PixelType type) = LayoutOf(Texture.Format);
        (uint width, uint height) = ((uint)Texture.Width, (uint)Texture.Height);
        if (Texture is TextureArray array)
        {
            fixed (byte* pixels = array.RawPixels)
                gl.TexImage3D(Kind, 0, stored, width, height, (uint)array.LayerCount, 0, channels, type, pixels);
        }
        else
        {
            fixed (byte* pixels = Texture is Texture2D picture ? picture.PixelsToUpload : default)
                gl.TexImage2D(Kind, 0, stored, width, height, 0, channels, type, pixels);
        }

        if (Texture.HasMipmaps)
            gl.GenerateMipmap(Kind);
        SetSwizzle();
        if (Texture is Texture2D taken)
            taken.OnTakenByDevice(this);
        else if (Texture is TextureArray takenLayers)
            takenLayers.OnTakenByDevice(this);
    }

    private void SetSwizzle()
    {
        bool isCoverage = Texture.Format == TextureFormat.Alpha8;
        Set(GLEnum.TextureSwizzleR, isCoverage ? GLEnum.One : GLEnum.Red);
        Set(GLEnum.TextureSwizzleG, isCoverage ? GLEnum.One : GLEnum.Green);
        Set(GLEnum.TextureSwizzleB, isCoverage ? GLEnum.One : GLEnum.Blue);
        GLEnum alpha = Texture.Format == TextureFormat.Rgb24 ? GLEnum.One : GLEnum.Alpha;
        Set(GLEnum.TextureSwizzleA, isCoverage ? GLEnum.Red : alpha);
    }

    private void SetSampling()
    {
        sampling = (Texture.Filter, Texture.Wrap);
        bool isPoint = Texture.Filter == TextureFilter.Point;
        GLEnum filter = isPoint ? GLEnum.Nearest : GLEnum.Linear;
        GLEnum mipmapFilter = isPoint ? GLEnum.NearestMipmapNearest : GLEnum.LinearMipmapNearest;
        Set(GLEnum.TextureMagFilter, filter);
        Set(GLEnum.TextureMinFilter, Texture.HasMipmaps ? mipmapFilter : filter);

        GLEnum wrap = Texture.Wrap switch
        {
            TextureWrap.Clamp => GLEnum.ClampToEdge,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.Repeat,
        };
        Set(GLEnum.TextureWrapS, wrap);
        Set(GLEnum.TextureWrapT, wrap);

        // Filtered depths are compared, as shadows need; unfiltered ones are read as they are.
        if (Texture.Format == TextureFormat.Depth)
            Set(GLEnum.TextureCompareMode, isPoint ? GLEnum.None : GLEnum.CompareRefToTexture);
    }

    private void Set(GLEnum parameter, GLEnum value) => gl.TexParameter((GLEnum)Kind, parameter, (int)value);
}
