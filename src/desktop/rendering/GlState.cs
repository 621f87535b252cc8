using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Orvane.Desktop;

/// <summary>Sets the target and the blend, depth, cull and stencil state, skipping what is already set.</summary>
internal sealed class GlState(GL gl)
{
    private const int RedBit = 8;
    private const int GreenBit = 4;
    private const int BlueBit = 2;
    private const int AlphaBit = 1;

    // Each table is in the order of the engine's enumeration.
    private static readonly GLEnum[] BlendFactors =
    [
        GLEnum.Zero,
        GLEnum.One,
        GLEnum.DstColor,
        GLEnum.SrcColor,
        GLEnum.OneMinusDstColor,
        GLEnum.SrcAlpha,
        GLEnum.OneMinusSrcColor,
        GLEnum.DstAlpha,
        GLEnum.OneMinusDstAlpha,
        GLEnum.SrcAlphaSaturate,
        GLEnum.OneMinusSrcAlpha,
    ];
    private static readonly GLEnum[] Comparisons =
    [
        GLEnum.Always,
        GLEnum.Never,
        GLEnum.Less,
        GLEnum.Equal,
        GLEnum.Lequal,
        GLEnum.Greater,
        GLEnum.Notequal,
        GLEnum.Gequal,
        GLEnum.Always,
    ];
    private static readonly GLEnum[] StencilOperations =
    [
        GLEnum.Keep,
        GLEnum.Zero,
        GLEnum.Replace,
        GLEnum.Incr,
        GLEnum.Decr,
        GLEnum.Invert,
        GLEnum.IncrWrap,
        GLEnum.DecrWrap,
    ];

    private (int Source, int Target, int ColorMask)? blend;
    private (int Test, bool Write, int Offset)? depth;
    private (CullMode Mode, bool IsMirrored)? cull;
    private (int Test, int Reference, int Operation, int ReadMask, int WriteMask)? stencil;
    private (uint Framebuffer, Rect Area, Rect Scissor)? target;

    /// <param name="area">In whole pixels.</param>
    /// <param name="scissor">The pixels that may change, in whole pixels: the area, or a part of it.</param>
    /// <param name="isWhole">Both are all of the framebuffer, so nothing need be cut off.</param>
    public void Bind(uint framebuffer, Rect area, Rect scissor, bool isWhole)
    {
        if (!Change(ref target, (framebuffer, area, scissor)))
            return;

        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        gl.Viewport((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        gl.Scissor((int)scissor.X, (int)scissor.Y, (uint)scissor.Width, (uint)scissor.Height);
        Switch(EnableCap.ScissorTest, !isWhole);
    }

    public void BindWindow() => Bind(0, default, default, isWhole: true);

    /// <summary>Called when framebuffers were bound or deleted behind this class's back.</summary>
    public void ForgetTarget() => target = null;

    public void Clear(Color? color, bool clearDepth)
    {
        ClearBufferMask buffers = 0;
        if (color is { } fill)
        {
            blend = null;
            gl.ColorMask(true, true, true, true);
            gl.ClearColor(fill.R, fill.G, fill.B, fill.A);
            buffers |= ClearBufferMask.ColorBufferBit;
        }
        if (clearDepth)
        {
            (depth, stencil) = (null, null);
            gl.DepthMask(true);
            gl.StencilMask(PassState.AllStencilBits);
            buffers |= ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        }
        gl.Clear(buffers);
    }

    /// <summary>
    /// Whether a draw's result depends on the depth or stencil that it meets, or changes them. A draw that only tests
    /// depth for nearer or equal, unmoved, passes everywhere against depth cleared to the far plane.
    /// </summary>
    public static bool ReadsOrWritesDepth(in DrawCall call)
    {
        PassState pass = call.State;
        if (call.ValueOf(pass.StencilTest) != (int)Comparison.Off)
            return true;
        if (call.IgnoresDepth)
            return false;
        return call.ValueOf(pass.DepthWrite) != 0
            || call.ValueOf(pass.DepthOffset) != 0
            || Pick(Comparisons, call.ValueOf(pass.DepthTest)) is not (GLEnum.Always or GLEnum.Lequal);
    }

    /// <param name="depthIsFar">
    /// The target's depth is all at the far plane and the draw neither changes it nor can fail against it, so its
    /// test is left off.
    /// </param>
    public void Apply(in DrawCall call, bool depthIsFar = false) => Apply(SettingsOf(call, depthIsFar));

    /// <summary>The state that a draw sets, read from its blocks as they are now.</summary>
    public static PassSettings SettingsOf(in DrawCall call, bool depthIsFar)
    {
        PassState pass = call.State;
        bool depthOff = call.IgnoresDepth || depthIsFar;
        return new PassSettings(
            call.ValueOf(pass.SourceBlend),
            call.ValueOf(pass.TargetBlend),
            call.ValueOf(pass.ColorMask),
            call.IgnoresDepth ? CullMode.Off : (CullMode)call.ValueOf(pass.Cull),
            call.IsMirrored,
            depthOff ? (int)Comparison.Off : call.ValueOf(pass.DepthTest),
            !depthOff && call.ValueOf(pass.DepthWrite) != 0,
            depthOff ? 0 : call.ValueOf(pass.DepthOffset),
            call.ValueOf(pass.StencilTest),
            call.ValueOf(pass.StencilReference),
            call.ValueOf(pass.StencilPass),
            call.ValueOf(pass.StencilReadMask),
            call.ValueOf(pass.StencilWriteMask)
        );
    }

    public void Apply(in PassSettings settings)
    {
        SetBlend(settings.SourceBlend, settings.TargetBlend, settings.ColorMask);
        SetCull(settings.Cull, settings.IsMirrored);
        SetDepth(settings.DepthTest, settings.DepthWrite, settings.DepthOffset);
        SetStencil(
            settings.StencilTest,
            settings.StencilReference,
            settings.StencilPass,
            settings.StencilReadMask,
            settings.StencilWriteMask
        );
    }

    private void SetBlend(int source, int destination, int mask)
    {
        if (!Change(ref blend, (source, destination, mask)))
            return;

        // Alpha adds up as coverage, so that a render texture can itself be blended over something else.
        GLEnum sourceFactor = Pick(BlendFactors, source);
        GLEnum targetFactor = Pick(BlendFactors, destination);
        Switch(EnableCap.Blend, (sourceFactor, targetFactor) != (GLEnum.One, GLEnum.Zero));
        GLEnum alphaFactor = sourceFactor == GLEnum.SrcAlpha ? GLEnum.One : sourceFactor;
        gl.BlendFuncSeparate(sourceFactor, targetFactor, alphaFactor, targetFactor);
        gl.ColorMask((mask & RedBit) != 0, (mask & GreenBit) != 0, (mask & BlueBit) != 0, (mask & AlphaBit) != 0);
    }

    private void SetDepth(int test, bool write, int offset)
    {
        if (!Change(ref depth, (test, write, offset)))
            return;

        Switch(EnableCap.DepthTest, write || Pick(Comparisons, test) != GLEnum.Always);
        gl.DepthFunc(Pick(Comparisons, test));
        gl.DepthMask(write);
        Switch(EnableCap.PolygonOffsetFill, offset != 0);
        gl.PolygonOffset(offset, offset);
    }

    private void SetCull(CullMode mode, bool isMirrored)
    {
        if (!Change(ref cull, (mode, isMirrored)))
            return;

        Switch(EnableCap.CullFace, mode != CullMode.Off);
        gl.CullFace(mode == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        gl.FrontFace(isMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    private void SetStencil(int test, int reference, int operation, int readMask, int writeMask)
    {
        if (!Change(ref stencil, (test, reference, operation, readMask, writeMask)))
            return;

        Switch(EnableCap.StencilTest, test != (int)Comparison.Off);
        gl.StencilFunc(Pick(Comparisons, test), reference, (uint)readMask);
        gl.StencilOp(GLEnum.Keep, GLEnum.Keep, Pick(StencilOperations, operation));
        gl.StencilMask((uint)writeMask);
    }

    private void Switch(EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
    }

    private static GLEnum Pick(GLEnum[] table, int value) => table[Math.Clamp(value, 0, table.Length - 1)];

    private static bool Change<T>(ref T? known, T wanted)
        where T : struct, IEquatable<T>
    {
        bool differs = known is not { } present || !present.Equals(wanted);
        known = wanted;
        return differs;
    }
}
