using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>The alphas that a particle material had when it was recorded, which every fade multiplies afresh.</summary>
/// <param name="Tint">That of its tint, else of its colour, else of its water; at most 1.</param>
internal readonly record struct ParticleFade(float Tint, float Water)
{
    private static readonly int TintColor = ShaderProperty.Id("_TintColor");
    private static readonly int WaterColor = ShaderProperty.Id("_Color_Water");

    public static ParticleFade Of(ParticleRenderer renderer)
    {
        if (renderer.Material.OrNull() is not { } material)
            return default;

        var water = material.HasProperty(WaterColor) ? material.GetColor(WaterColor).A : 0;
        var tint = TintOf(material) is { } property ? material.GetColor(property).A : water;
        return new ParticleFade(MathF.Min(tint, 1), water);
    }

    public static bool IsDue(float alpha, float lastAlpha) => alpha >= 0 && !Maths.Approximately(alpha, lastAlpha);

    public void Apply(ParticleRenderer renderer, float alpha)
    {
        if (renderer.OrNull()?.Material.OrNull() is not { } material)
            return;

        if (material.HasProperty(WaterColor))
            SetAlpha(material, WaterColor, Water * alpha);
        if (TintOf(material) is { } property)
            SetAlpha(material, property, Tint * alpha);
    }

    private static int? TintOf(Material material) =>
        material.HasProperty(TintColor) ? TintColor
        : material.HasProperty(ShaderProperty.Color) ? ShaderProperty.Color
        : null;

    private static void SetAlpha(Material material, int property, float alpha) =>
        material.SetColor(property, material.GetColor(property).WithAlpha(alpha));
}
