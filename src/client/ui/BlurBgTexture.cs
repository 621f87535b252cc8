using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>Holds a panel's own copy of the blurred background.</summary>
public sealed class BlurBgTexture : Component
{
    public void ResetMainTexture(RenderTexture? oriRenderTex, float brightness)
    {
        // PENDING: copy and tint the picture
    }
}
