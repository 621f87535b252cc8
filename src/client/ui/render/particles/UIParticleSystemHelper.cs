/*
 * Finds the panel at the start and, if that clips softly, gives the particle renderer's material a
 * shader that can clip. Before a draw, the panel's clip region goes to that material as two
 * vectors, so the cut follows a panel that moves or scales. Without soft clipping at the start, or
 * without a particle renderer, no material is kept and the draw step does nothing.
 */
using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>Cuts the particles beside it off at the soft edges of their panel.</summary>
[LuaExposed]
public sealed class UIParticleSystemHelper : Component, IDrawListener
{
    private const float HardEdge = 1000;

    private static readonly int ClipRange = ShaderProperty.Id("_ClipRange0");
    private static readonly int ClipArguments = ShaderProperty.Id("_ClipArgs0");
    /// <summary>
    /// Several shaders may share a twin; one that is not listed is logged and stays on the
    /// material.
    /// </summary>
    private static readonly Dictionary<string, string> ClippingTwins = new()
    {
        [Shader.ParticlesAdditive] = "Particles/Additive (Clip)",
        [Shader.ParticlesAlphaBlended] = "Particles/Alpha Blended (Clip)",
        ["Mobile/Particles/Additive"] = "Particles/Additive (Clip)",
        ["Mobile/Particles/Alpha Blended"] = "Particles/Alpha Blended (Clip)",
        ["Legacy Shaders/Particles/Additive"] = "Particles/Additive (Clip)",
        ["Z-Oro/Effect/Common/AlphaBlend"] = "Z-Oro/Effect/Common/AlphaBlend (Clip)",
        ["Z-Oro/Effect/Common/Addtive"] = "Z-Oro/Effect/Common/Addtive (Clip)",
        ["Vashmire/Particles/Mask Alpha Blended Tint"] = "Vashmire/Mask Alpha Blended Tint (Clip)",
        ["Vashmire/Particles/Mask Additive Tint"] = "Vashmire/Mask Additive Tint (Clip)",
        ["Vashmire/Particles/Alpha Blended_Double"] = "Vashmire/Particles/Alpha Blended_Double (Clip)",
    };

    public Widget? coverWidget;

    private Panel? panel;
    private Material? dyMaterial;

    void IDrawListener.OnAboutToDraw(Camera camera)
    {
        if (dyMaterial == null || panel == null || panel.Clipping == PanelClipping.None)
            return;

        var region = panel.DrawCallClipRange;
        var half = new Vector2(region.Z, region.W);
        var worldHalf = half * panel.Transform.LossyScale.X;
        // Take a region centred at X 100 with a half width of 200, a panel at X 0 and a scale of
        // 0.01: worldHalf is 2, shift is -0.5 and the factor is 0.5. World X 1 then gives 1 * 0.5
        // - 0.5 = 0 at the centre, and world X 3 gives 1 at the edge.
        var shift = -(Vector2)region / half - (Vector2)panel.Transform.Position / worldHalf;
        var softness = panel.ClipSoftness;
        dyMaterial.SetVector(ClipRange, new Vector4(shift.X, shift.Y, 1 / worldHalf.X, 1 / worldHalf.Y));
        dyMaterial.SetVector(
            ClipArguments,
            new Vector4(Sharpness(half.X, softness.X), Sharpness(half.Y, softness.Y), 0, 1)
        );
    }

    protected override void OnStart()
    {
        panel = Panel.Find(Transform);
        if (panel.OrNull()?.Clipping != PanelClipping.SoftClip || GetComponent<ParticleRenderer>() is not { } pRenderer)
            return;

        dyMaterial = pRenderer.Material;
        if (dyMaterial != null && dyMaterial.Shader.OrNull() is { } shader)
            SwapShader(dyMaterial, shader.Name);
    }

    protected override void OnDestroyed() => DestroyImmediate(dyMaterial);

    /// <summary>
    /// A half size of 200 with a softness of 20 gives 10; a softness of 0 cannot be divided by, so
    /// HardEdge is used.
    /// </summary>
    private static float Sharpness(float halfSize, float softness) => softness > 0 ? halfSize / softness : HardEdge;

    private static void SwapShader(Material material, string shaderName)
    {
        if (!ClippingTwins.TryGetValue(shaderName, out var twinName))
        {
            Log.InfoFormat("UIParticleSystemHelper: unsupported clipping shader {0}", shaderName);
        }
        else if (Shader.Find(twinName) is { } twin)
        {
            // The queue is read before the swap and written back after it, so that the new shader
            // leaves the draw order alone.
            var queue = material.RenderQueue;
            material.Shader = twin;
            material.RenderQueue = queue;
        }
    }
}
