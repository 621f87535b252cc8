using Orvane.Engine.Rendering;

namespace Orvane.Desktop;

/// <summary>The blend, cull, depth and stencil state of one draw, as the device sets it.</summary>
internal readonly record struct PassSettings(
    int SourceBlend,
    int TargetBlend,
    int ColorMask,
    CullMode Cull,
    bool IsMirrored,
    int DepthTest,
    bool DepthWrite,
    int DepthOffset,
    int StencilTest,
    int StencilReference,
    int StencilPass,
    int StencilReadMask,
    int StencilWriteMask
);
