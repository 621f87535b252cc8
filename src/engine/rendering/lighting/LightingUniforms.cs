/*
 * Copies one Lighting and at most one Light into a block of shader properties, under ids that are
 * looked up once. A call writes the whole set, substituting a value where the light or the
 * reflection is missing, so nothing stays behind from an earlier call.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Hands the light, the ambient colours and the fog to shaders.</summary>
internal static class LightingUniforms
{
    /// <summary>
    /// Keeps the fog's depth above zero, so that its reciprocal stays finite.
    /// </summary>
    private const float ThinnestFog = 1e-4f;

    private static readonly int ToLight = ShaderProperty.Id("_ToLight");
    private static readonly int LightColor = ShaderProperty.Id("_LightColor");
    private static readonly int AmbientSky = ShaderProperty.Id("_AmbientSky");
    private static readonly int AmbientEquator = ShaderProperty.Id("_AmbientEquator");
    private static readonly int AmbientGround = ShaderProperty.Id("_AmbientGround");
    private static readonly int FogColor = ShaderProperty.Id("_FogColor");
    private static readonly int FogRange = ShaderProperty.Id("_FogRange");
    private static readonly int Reflection = ShaderProperty.Id("_Reflection");

    public static void Write(PropertyBlock globals, Lighting lighting, Light? light)
    {
        // Negated because shaders get the way from a surface to the light, not the way the light
        // shines.
        globals.SetVector(ToLight, light == null ? Vector3.Up : -light.Direction);
        globals.SetColor(LightColor, light == null ? Color.Clear : light.Color * light.Intensity);
        globals.SetColor(AmbientSky, lighting.AmbientSky);
        globals.SetColor(AmbientEquator, lighting.AmbientEquator);
        globals.SetColor(AmbientGround, lighting.AmbientGround);
        globals.SetTexture(Reflection, lighting.Reflection.OrNull() ?? Texture2D.Black);
        globals.SetColor(FogColor, lighting.FogColor);
        // Fog from 0 to 300 gives 1 / 300; an end at or before the start gives 1 / 0.0001 = 10000.
        float depth = Math.Max(ThinnestFog, lighting.FogEnd - lighting.FogStart);
        globals.SetVector(FogRange, new Vector4(lighting.FogStart, 1 / depth));
    }
}
