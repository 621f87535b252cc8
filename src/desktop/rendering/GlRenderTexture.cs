using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Orvane.Desktop;

/// <summary>
/// A texture with its framebuffer. A multisampled one draws into a second, resolved when it is read. The screen may draw
/// straight into the window's framebuffer in place of its own, where the window's pixels are what its own would be.
/// </summary>
internal sealed class GlRenderTexture : GlTexture
{
    private const uint Window = 0;

    private static long generations;

    private readonly GlState state;
    private readonly List<uint> renderbuffers = [];
    private readonly uint resolved;
    private readonly uint drawn;
    private bool needsResolving;

    public GlRenderTexture(GL gl, GlState state, RenderTexture texture)
        : base(gl, texture)
    {
        this.state = state;
        base.Bind();
        bool isDepth = texture.Format == TextureFormat.Depth;
        drawn = resolved = NewFramebuffer();
        var attachment = isDepth ? FramebufferAttachment.DepthAttachment : FramebufferAttachment.ColorAttachment0;
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2D, Handle, 0);
        if (isDepth)
        {
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
        else
        {
            uint samples = texture.Samples > 1 ? (uint)Math.Min(texture.Samples, gl.GetInteger(GLEnum.MaxSamples)) : 0;
            if (samples > 0)
            {
                drawn = NewFramebuffer();
                Attach(FramebufferAttachment.ColorAttachment0, LayoutOf(texture.Format).Stored, samples);
            }
            if (texture.DepthBits > 0)
                Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8, samples);
        }

        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) is not GLEnum.FramebufferComplete and var status)
            Log.Error($"A render texture of {texture.Width} by {texture.Height} cannot be drawn into: {status}.");
        BindForDrawing(RenderView.Whole);
        state.Clear(Color.Clear, clearDepth: true);
    }

    private GlRenderTexture(GL gl, GlState state, RenderTexture screen, bool isWindow)
        : base(gl, screen)
    {
        this.state = state;
        drawn = resolved = Window;
        IsWindow = isWindow;
    }

    public RenderTexture Target => (RenderTexture)Texture;

    /// <summary>Whether it draws into the window, which then shows it without a copy.</summary>
    public bool IsWindow { get; }

    /// <summary>
    /// The window's depth and stencil were last cleared over the whole window and that clear is still to be made: no
    /// draw has needed them since. Nothing reads them back but its own draws, so a frame that only tests depth against
    /// the far plane, as the interface does, never makes the clear at all.
    /// </summary>
    public bool OwesDepthClear { get; set; }

    /// <summary>A screen that draws into the window's framebuffer as it is; it has no storage of its own.</summary>
    public static GlRenderTexture OnWindow(GL gl, GlState state, RenderTexture screen) =>
        new(gl, state, screen, isWindow: true);

    public override void Bind()
    {
        Resolve();
        base.Bind();
    }

    public override void BindAsStored()
    {
        Resolve();
        base.BindAsStored();
    }

    /// <summary>
    /// Changes whenever something may be drawn into it, and differs from every other texture's: what a draw that
    /// samples it reads is known the same only while this is.
    /// </summary>
    public long Generation { get; private set; } = ++generations;

    /// <param name="clip">The part of the viewport, as fractions of it, outside which no pixel changes.</param>
    /// <param name="limit">Whole pixels outside which no pixel changes either.</param>
    /// <returns>False when no pixel may change, and nothing was bound.</returns>
    public bool BindForDrawing(Rect viewport, Rect? clip = null, Rect? limit = null)
    {
        if (!IsWindow)
            Generation = ++generations;
        needsResolving = drawn != resolved;
        Rect area = Pixels(viewport);
        Rect scissor = clip is { } part
            ? Pixels(
                Rect.MinMax(
                    viewport.X + part.X * viewport.Width,
                    viewport.Y + part.Y * viewport.Height,
                    viewport.X + part.XMax * viewport.Width,
                    viewport.Y + part.YMax * viewport.Height
                )
            )
            : area;
        if (limit is { } cut)
        {
            scissor = Rect.MinMax(
                Math.Max(scissor.X, cut.X),
                Math.Max(scissor.Y, cut.Y),
                Math.Min(scissor.XMax, cut.XMax),
                Math.Min(scissor.YMax, cut.YMax)
            );
            if (scissor.Width <= 0 || scissor.Height <= 0)
                return false;
        }
        state.Bind(drawn, area, scissor, isWhole: area == WholeArea && scissor == area);
        return true;
    }

    /// <summary>A rectangle in fractions of the texture, in its whole pixels.</summary>
    private Rect Pixels(Rect fractions) =>
        Rect.MinMax(
            Maths.Round(fractions.X * Texture.Width),
            Maths.Round(fractions.Y * Texture.Height),
            Maths.Round(Math.Max(fractions.X, fractions.XMax) * Texture.Width),
            Maths.Round(Math.Max(fractions.Y, fractions.YMax) * Texture.Height)
        );

    public void BindForReading()
    {
        Resolve();
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, resolved);
    }

    public override void Dispose()
    {
        state.ForgetTarget();
        if (IsWindow)
        {
            base.Dispose();
            return;
        }

        Gl.DeleteFramebuffer(resolved);
        if (drawn != resolved)
            Gl.DeleteFramebuffer(drawn);
        renderbuffers.ForEach(Gl.DeleteRenderbuffer);
        base.Dispose();
    }

    private Rect WholeArea => new(0, 0, Texture.Width, Texture.Height);

    private void Resolve()
    {
        if (!needsResolving)
            return;

        needsResolving = false;
        (int width, int height) = (Texture.Width, Texture.Height);
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, drawn);
        state.Bind(resolved, WholeArea, WholeArea, isWhole: true);
        Gl.BlitFramebuffer(
            0,
            0,
            width,
            height,
            0,
            0,
            width,
            height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
    }

    private uint NewFramebuffer()
    {
        uint framebuffer = Gl.GenFramebuffer();
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        state.ForgetTarget();
        return framebuffer;
    }

    private void Attach(FramebufferAttachment attachment, InternalFormat format, uint samples)
    {
        const RenderbufferTarget Kind = RenderbufferTarget.Renderbuffer;
        uint buffer = Gl.GenRenderbuffer();
        renderbuffers.Add(buffer);
        Gl.BindRenderbuffer(Kind, buffer);
        Gl.RenderbufferStorageMultisample(Kind, samples, format, (uint)Texture.Width, (uint)Texture.Height);
        Gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, Kind, buffer);
    }
}
