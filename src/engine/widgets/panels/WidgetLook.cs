using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>What widgets must have in common to share a draw call.</summary>
internal readonly record struct WidgetLook(Material? Material, Texture? Texture, Shader? Shader)
{
    public (int, int, int) SortKey =>
        (Material.OrNull()?.InstanceId ?? 0, Texture.OrNull()?.InstanceId ?? 0, Shader.OrNull()?.InstanceId ?? 0);
}
