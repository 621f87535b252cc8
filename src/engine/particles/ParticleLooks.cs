/*
 * Builds a material for each built-in look by computing its texture pixel by pixel. MakeMaterial
 * picks the shader and calls Paint, which maps pixels to coordinates from -1 to 1 and asks AlphaAt
 * for the opacity there. Nothing is cached here, so each call makes a new texture and material.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Particles;

/// <summary>Paints the built-in particle pictures: white, with their shape in the alpha channel.</summary>
internal static class ParticleLooks
{
    private const int Side = 64;
    private const float RingRadius = 0.82f;
    /// <summary>
    /// The ring fades out at radii 0.67 and 0.97, just inside the picture's edge at 1.
    /// </summary>
    private const float RingHalfWidth = 0.15f;

    public static Material MakeMaterial(ParticleLook look)
    {
        string shader = look is ParticleLook.Glow or ParticleLook.Ring ? "Additive" : "Alpha Blended";
        return new Material(Shader.Find($"Particles/{shader}")) { Name = look.ToString(), MainTexture = Paint(look) };
    }

    private static Texture2D Paint(ParticleLook look)
    {
        var texture = new Texture2D(Side, Side, mipmaps: true) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
                texture.SetPixel(x, y, Color.White.WithAlpha(AlphaAt(look, FromCentre(x), FromCentre(y))));
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Dividing by Side - 1 puts pixel 0 at exactly -1 and pixel 63 at exactly 1.
    /// </summary>
    private static float FromCentre(int pixel) => pixel * 2f / (Side - 1) - 1;

    private static float AlphaAt(ParticleLook look, float x, float y)
    {
        float radius = MathF.Sqrt(x * x + y * y);
        // For smoke, the first Billow pulls the edge in to a radius between about 0.82 and 1, and
        // the second, with its axes swapped, thins the inside by up to half.
        return look switch
        {
            ParticleLook.Glow => FadeOut(radius),
            ParticleLook.Ring => FadeOut(Math.Abs(radius - RingRadius) / RingHalfWidth),
            ParticleLook.Smoke => FadeOut(radius * radius * (1 + Billow(x, y))) * (1 - Billow(y, x)),
            _ => 1,
        };
    }

    private static float FadeOut(float distance) => Maths.SmoothStep(1, 0, distance);

    /// <summary>Irregular lumps from 0 to a half, out of waves that bend each other.</summary>
    private static float Billow(float x, float y) =>
        (2 + MathF.Sin(5 * x + 2 * MathF.Sin(3 * y + 1)) + MathF.Sin(6 * y + 2 * MathF.Sin(4 * x))) / 8;
}
