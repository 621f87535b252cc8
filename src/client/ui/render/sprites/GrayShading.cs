/*
 * Holds the names of the grey shaders and sets their saturation and tint.
 */
namespace GameLogic;

/// <summary>The shaders that grey widgets out, and the properties that they share.</summary>
internal static class GrayShading
{
    public const string ColorStateShader = "Z-Oro/UI/EX";
    public const string PlainShader = "Z-Oro/UI/Gray";
    public const string MaterialName = "Gray";

    private static readonly int Saturation = ShaderProperty.Id("_Saturation");
    private static readonly int Tint = ShaderProperty.Id("_TintColor");

    /// <summary>
    /// A strength of 0.75 leaves a saturation of 0.25. When not grey, strength and tint are ignored
    /// in favour of 1 and white.
    /// </summary>
    public static void Apply(Material material, bool isGray, float strength, Color tint)
    {
        material.SetFloat(Saturation, isGray ? 1 - strength : 1);
        material.SetColor(Tint, isGray ? tint : Color.White);
    }
}
