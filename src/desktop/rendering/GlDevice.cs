using Orvane.Engine;
using Orvane.Engine.Rendering;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Shader = Orvane.Engine.Rendering.Shader;
using Texture = Orvane.Engine.Rendering.Texture;

namespace Orvane.Desktop;

/// <summary>Draws with OpenGL 3.3, on the thread where the SDL context that it was made in is current.</summary>
public sealed unsafe class GlDevice : IRenderDevice, IDisposable
{
    private const int FramesBetweenSweeps = 120;
    private const int ScreenDepthBits = 24;
    private const int ScreenStencilBits = 8;
    private const int ScreenColourBits = 8;

    private readonly GL gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    private readonly Dictionary<int, GlResource> resources = [];
    private readonly GlState state;
    private readonly uint instanceBuffer;
    private readonly uint poseBuffer;
    private int frames;
    private bool? isWindowLikeScreen;
    private KeptPicture? kept;

    /// <summary>What records the window's frames: the kept picture, the one that shows nothing, or none.</summary>
    private KeptPicture? recorder;
    private GlRenderTexture? keptWindow;

    public GlDevice()
    {
        state = new GlState(gl);
        instanceBuffer = gl.GenBuffer();
        poseBuffer = gl.GenBuffer();
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, GlProgram.PoseBinding, poseBuffer);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.Disable(EnableCap.Dither);
        NativeHeap.KeepLargeBlocksApart();
        // The first call binds the C library's entry, which allocates: it is made here, not in a frame of play.
        NativeHeap.GiveBackFreed();
    }

    public GraphicsCapabilities Capabilities => field ??= ReadCapabilities();

    /// <summary>
    /// The window that it shows the screen in, set by the host that opened it: a screen as large as the window draws
    /// straight into it from its first frame and is shown without a copy, where the window's pixels are what the
    /// screen's own would be. Without a window, as in an offscreen context, every screen is a texture of its own.
    /// </summary>
    internal IWindow? Window { get; set; }

    /// <summary>
    /// Whether the window's back buffer keeps its picture over a swap, as its host found: a screen drawn in the window
    /// is then drawn again only where its picture changed.
    /// </summary>
    internal bool KeepsPicture
    {
        get => kept != null;
        set => recorder = kept = value ? new KeptPicture(this) : null;
    }

    /// <summary>Frames that the window drew only where their picture changed.</summary>
    internal int FramesDrawnInPart => kept?.FramesDrawnInPart ?? 0;

    /// <summary>Clears and draws made into the window from the steps that its frames recorded.</summary>
    internal int WindowStepsDrawn { get; private set; }

    /// <summary>
    /// Whether the window can be seen, as its host was last told: while it is hidden, minimised or covered whole, each
    /// frame is made as ever, render textures and read-backs too, but nothing is drawn into the window unless its
    /// picture is read, and the first frame once it can be seen again is drawn whole.
    /// </summary>
    internal bool IsWindowSeen
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            // Hidden again, it starts with nothing waiting: a frame kept from its last time unseen may read what is gone.
            recorder = value ? kept : new KeptPicture(this, showsNothing: true);
            kept?.Forget();
        }
    } = true;

    /// <summary>The window's picture is not known, as when it was shown afresh: the next frame is drawn whole.</summary>
    internal void ForgetPicture() => kept?.Forget();

    /// <summary>
    /// Asks for what the device needs of the next context: a window has the screen's depth and stencil and no alpha,
    /// so that the screen may draw into it, while an offscreen context draws only into the device's own textures.
    /// </summary>
    internal static void RequestContextVersion(bool isWindow)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, isWindow ? ScreenDepthBits : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, isWindow ? ScreenStencilBits : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    /// <summary>Clears the whole window to black, depth and stencil too, for it to be shown before any frame.</summary>
    internal void ClearWindow()
    {
        state.BindWindow();
        state.Clear(Color.Black, clearDepth: true);
    }

    /// <summary>The first OpenGL error since the last call, if there was one.</summary>
    public string? TakeError() => gl.GetError() is not GLEnum.NoError and var error ? error.ToString() : null;

    public void Clear(RenderTexture target, Rect viewport, Color? color, bool depth)
    {
        recorder?.StartIfEnded();
        GlRenderTexture cleared = TargetOf(target);
        if (!cleared.IsWindow)
            recorder?.FlushBefore(target);
        if (depth && cleared.IsWindow)
        {
            // A whole clear replaces one that is owed; a part of the window is cleared now over what is owed.
            if (viewport == RenderView.Whole)
                (cleared.OwesDepthClear, depth) = (true, false);
            else
                PayDepthClear(cleared);
        }
        if (color is null && !depth)
            return;

        if (cleared.IsWindow && recorder != null)
        {
            keptWindow = cleared;
            recorder.AddClear(ClearStep(viewport, color, depth));
            return;
        }
        cleared.BindForDrawing(viewport);
        state.Clear(color, depth);
    }

    public void Draw(in DrawCall call)
    {
        recorder?.StartIfEnded();
        GlMesh mesh = MeshOf(call.Mesh);
        // A draw that waits reads the mesh as it was recorded, so the steps that read it are drawn before it changes.
        if (recorder is { Defers: true } && !mesh.IsCurrent && recorder.Current.Reads(mesh))
            recorder.Flush();
        mesh.Refresh();
        if (!mesh.IsSound || ShaderOf(call.Shader).ProgramFor(call.Pass, call.Keywords) is not { } program)
            return;

        // Making a target, like resolving one that is sampled, disturbs the bindings; so each goes first.
        GlRenderTexture target = TargetOf(call.Target);
        if (!target.IsWindow)
            recorder?.FlushBefore(call.Target);
        bool depthIsFar = target.OwesDepthClear && !GlState.ReadsOrWritesDepth(call);
        if (target.OwesDepthClear && !depthIsFar)
            PayDepthClear(target);
        if (target.IsWindow && recorder != null)
        {
            keptWindow = target;
            recorder.AddDraw(call, program, mesh, call.Target.Width, call.Target.Height, depthIsFar);
            return;
        }
        program.Use(call, this);
        target.BindForDrawing(call.Viewport, call.Clip);
        state.Apply(call, depthIsFar);
        if (!call.Bones.IsEmpty)
            UploadPose(call.Bones);
        mesh.Draw(call.SubMesh, call.Instances);
    }

    public void Copy(RenderTexture source, RenderTexture target)
    {
        if (source == target)
            return;

        recorder?.Flush();
        (GlRenderTexture from, GlRenderTexture to) = (TargetOf(source), TargetOf(target));
        // What is copied into the window is in no step of its frame: the frame is drawn whole, and the next, drawn as
        // it comes, covers the copy again.
        if (to.IsWindow)
            recorder?.Forget();
        from.BindForReading();
        to.BindForDrawing(RenderView.Whole);
        Stretch(source, target.Width, target.Height);
    }

    public void ReadPixels(RenderTexture source, Span<Color32> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, source.Width * source.Height);
        recorder?.Flush();
        TargetOf(source).BindForReading();
        gl.ReadPixels(0, 0, (uint)source.Width, (uint)source.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void PrepareScreen(RenderTexture screen)
    {
        if (Kept<GlRenderTexture>(screen) == null && CanDrawOnWindow(screen, screen.Width, screen.Height))
            Keep(screen, GlRenderTexture.OnWindow(gl, state, screen));
    }

    /// <summary>A screen in a texture of its own is copied over the window, and draws in the window from then on once it can.</summary>
    public void Present(RenderTexture screen, int width, int height)
    {
        GlRenderTexture drawn = TargetOf(screen);
        if (drawn.IsWindow)
            recorder?.EndFrame(width, height);
        else
        {
            recorder?.Forget();
            drawn.BindForReading();
            state.BindWindow();
            Stretch(screen, width, height);
            if (CanDrawOnWindow(screen, width, height))
            {
                drawn.Dispose();
                Keep(screen, GlRenderTexture.OnWindow(gl, state, screen));
            }
        }
        if (++frames % FramesBetweenSweeps == 0)
        {
            ReleaseOrphans();
            NativeHeap.GiveBackFreed();
        }
    }

    public void Release(Asset asset)
    {
        recorder?.FlushBeforeRelease(asset, resources.GetValueOrDefault(asset.InstanceId) as GlMesh);
        if (resources.Remove(asset.InstanceId, out GlResource? resource))
            resource.Dispose();
    }

    public void Dispose()
    {
        foreach (GlResource resource in resources.Values)
            resource.Dispose();
        resources.Clear();
        gl.DeleteBuffer(instanceBuffer);
        gl.DeleteBuffer(poseBuffer);
        gl.Dispose();
    }

    internal GlTexture TextureOf(Texture texture) =>
        Kept<GlTexture>(texture)
        ?? Keep(
            texture,
            texture is RenderTexture target ? new GlRenderTexture(gl, state, target) : new GlTexture(gl, texture)
        );

    private GlRenderTexture TargetOf(RenderTexture texture) => (GlRenderTexture)TextureOf(texture);

    private GlMesh MeshOf(Mesh mesh) => Kept<GlMesh>(mesh) ?? Keep(mesh, new GlMesh(gl, mesh, instanceBuffer));

    private GlShader ShaderOf(Shader shader) => Kept<GlShader>(shader) ?? Keep(shader, new GlShader(gl, shader));

    private T? Kept<T>(Asset asset)
        where T : GlResource => (T?)resources.GetValueOrDefault(asset.InstanceId);

    private T Keep<T>(Asset asset, T resource)
        where T : GlResource => (T)(resources[asset.InstanceId] = resource);

    /// <summary>Frees the storage of assets that were dropped without being destroyed.</summary>
    private void ReleaseOrphans()
    {
        foreach ((int id, GlResource resource) in resources)
        {
            if (resource.IsOrphaned && resources.Remove(id))
                resource.Dispose();
        }
    }

    /// <summary>
    /// Whether the screen may draw into the window: it is as large and not multisampled, and the window's framebuffer
    /// has no alpha, whose values blending would read, and at least the depth and stencil of the screen's own.
    /// </summary>
    private bool CanDrawOnWindow(RenderTexture screen, int width, int height)
    {
        if (Window is not { } window || screen.Samples > 1 || screen.DepthBits > ScreenDepthBits)
            return false;
        if ((screen.Width, screen.Height) != (width, height) || (width, height) != (window.Width, window.Height))
            return false;

        return isWindowLikeScreen ??=
            WindowBits(GLEnum.BackLeft, GLEnum.FramebufferAttachmentRedSize) >= ScreenColourBits
            && WindowBits(GLEnum.BackLeft, GLEnum.FramebufferAttachmentGreenSize) >= ScreenColourBits
            && WindowBits(GLEnum.BackLeft, GLEnum.FramebufferAttachmentBlueSize) >= ScreenColourBits
            && WindowBits(GLEnum.BackLeft, GLEnum.FramebufferAttachmentAlphaSize) == 0
            && WindowBits(GLEnum.Depth, GLEnum.FramebufferAttachmentDepthSize) >= ScreenDepthBits
            && WindowBits(GLEnum.Stencil, GLEnum.FramebufferAttachmentStencilSize) >= ScreenStencilBits;
    }

    /// <summary>The bits of one of the window's buffers; none where it has no such buffer, which has no size to ask.</summary>
    private int WindowBits(GLEnum buffer, GLEnum size)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        state.ForgetTarget();
        const GLEnum kind = GLEnum.FramebufferAttachmentObjectType;
        gl.GetFramebufferAttachmentParameter(GLEnum.Framebuffer, buffer, kind, out int attached);
        if (attached == (int)GLEnum.None)
            return 0;
        gl.GetFramebufferAttachmentParameter(GLEnum.Framebuffer, buffer, size, out int bits);
        return bits;
    }

    /// <summary>
    /// Draws one recorded step of a window frame, cut to a rectangle of whole pixels when there is one.
    /// </summary>
    internal void DrawStep(FrameRecord record, in FrameStep step, Rect? limit)
    {
        GlRenderTexture window = keptWindow!;
        WindowStepsDrawn++;
        if (step.IsClear)
        {
            if (window.BindForDrawing(step.Viewport, step.Clip, limit))
                state.Clear(step.Color, step.Depth);
            return;
        }

        step.Program!.UseResolved(record.ValuesOf(step), record.TexturesOf(step), this);
        if (!window.BindForDrawing(step.Viewport, step.Clip, limit))
            return;
        state.Apply(step.Settings);
        if (step.BoneCount > 0)
            UploadPose(record.BonesOf(step));
        step.Mesh!.Draw(step.SubMesh, record.InstancesOf(step));
    }

    /// <summary>What a draw that samples the texture reads of it: its pixels' version and how it is sampled.</summary>
    internal long ContentOf(Texture texture)
    {
        // A render texture's filter and wrapping change what a draw reads of it as much as what was drawn into it.
        long pixels = texture is RenderTexture target ? TargetOf(target).Generation : texture.Version;
        return (pixels << 16) | ((long)texture.Filter << 8) | (long)texture.Wrap;
    }

    private FrameStep ClearStep(Rect viewport, Color? color, bool depth)
    {
        RenderTexture screen = keptWindow!.Target;
        var whole = new Rect(0, 0, screen.Width, screen.Height);
        return new FrameStep
        {
            IsClear = true,
            Color = color,
            Depth = depth,
            Viewport = viewport,
            Bounds =
                viewport == RenderView.Whole
                    ? whole
                    : Rect.MinMax(
                        MathF.Floor(viewport.X * screen.Width),
                        MathF.Floor(viewport.Y * screen.Height),
                        MathF.Ceiling(viewport.XMax * screen.Width),
                        MathF.Ceiling(viewport.YMax * screen.Height)
                    ),
        };
    }

    /// <summary>Makes the window's owed clear of depth and stencil.</summary>
    private void PayDepthClear(GlRenderTexture window)
    {
        if (!window.OwesDepthClear)
            return;

        window.OwesDepthClear = false;
        if (recorder != null && window.IsWindow)
        {
            keptWindow = window;
            recorder.AddClear(ClearStep(RenderView.Whole, null, depth: true));
            return;
        }
        window.BindForDrawing(RenderView.Whole);
        state.Clear(null, clearDepth: true);
    }

    private void UploadPose(ReadOnlySpan<Matrix4x4> bones)
    {
        // Fresh storage each time spares the driver from waiting for the draw that used the last pose.
        gl.BindBuffer(BufferTargetARB.UniformBuffer, poseBuffer);
        nuint size = (nuint)(SkinnedMeshRenderer.MaxBones * sizeof(Matrix4x4));
        gl.BufferData(BufferTargetARB.UniformBuffer, size, null, BufferUsageARB.StreamDraw);
        gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, bones);
    }

    private void Stretch(RenderTexture source, int width, int height)
    {
        bool isExact = (source.Width == width && source.Height == height) || source.Filter == TextureFilter.Point;
        BlitFramebufferFilter filter = isExact ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        gl.BlitFramebuffer(
            0,
            0,
            source.Width,
            source.Height,
            0,
            0,
            width,
            height,
            ClearBufferMask.ColorBufferBit,
            filter
        );
    }

    private GraphicsCapabilities ReadCapabilities()
    {
        const GLEnum dedicatedKilobytes = (GLEnum)0x9047;
        return new(
            gl.IsExtensionPresent("GL_NVX_gpu_memory_info") ? gl.GetInteger(dedicatedKilobytes) / 1024 : 0,
            gl.IsExtensionPresent("GL_KHR_texture_compression_astc_ldr") ? [4, 5, 6, 8, 10, 12] : []
        );
    }
}
