/*
 * Describes the fixed drawing state of a pass. The defaults suit an opaque surface: the source
 * replaces the target, depth is tested and written, back faces are culled and the stencil test is
 * off. Properties are set only at creation, so a variant is a new record.
 */
namespace Orvane.Engine.Rendering;

/// <summary>The blend, depth, cull and stencil state that a pass asks for.</summary>
internal sealed record PassState
{
    /// <summary>
    /// The four channel bits together: 8 + 4 + 2 + 1.
    /// </summary>
    public const int AllChannels = 15;
    public const int AllStencilBits = 255;

    /// <summary>
    /// With One and Zero the result is source * 1 + target * 0, a plain overwrite.
    /// </summary>
    public StateValue SourceBlend { get; init; } = (int)BlendFactor.One;
    public StateValue TargetBlend { get; init; } = (int)BlendFactor.Zero;
    public StateValue DepthTest { get; init; } = (int)Comparison.LessEqual;
    public StateValue DepthWrite { get; init; } = 1;
    public StateValue DepthOffset { get; init; } = 0;
    public StateValue Cull { get; init; } = (int)CullMode.Back;

    /// <summary>Red 8, green 4, blue 2 and alpha 1.</summary>
    public StateValue ColorMask { get; init; } = AllChannels;
    public StateValue StencilReference { get; init; } = 0;
    public StateValue StencilTest { get; init; } = (int)Comparison.Off;
    public StateValue StencilPass { get; init; } = (int)StencilOperation.Keep;
    public StateValue StencilReadMask { get; init; } = AllStencilBits;
    public StateValue StencilWriteMask { get; init; } = AllStencilBits;
}
