using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>A white wall facing the camera, lit only by its lightmap and what comes with it.</summary>
public sealed class BakedLightTests() : Stage(hasPixels: true)
{
    private static Lighting Surroundings => Lighting.Current;

    /// <summary>
    /// A quarter-grey map bakes half the light. The direction map holds 0.5 + direction / 2 and the directionality;
    /// the wall, whose normal points to the camera, gets (its normal · (rgb − 0.5) + 0.5) / directionality of it.
    /// </summary>
    [Theory]
    [InlineData(LightmapMode.CombinedDirectional, 0.5f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(LightmapMode.CombinedDirectional, 1f, 0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(LightmapMode.CombinedDirectional, 0.5f, 0.5f, 1f, 1f, 0f)]
    [InlineData(LightmapMode.CombinedDirectional, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f)]
    [InlineData(LightmapMode.NonDirectional, 1f, 0.5f, 0.5f, 1f, 0.5f)]
    public void A_directional_lightmap_shades_the_baked_light_by_the_surface_s_facing(
        LightmapMode mode,
        float x,
        float y,
        float z,
        float directionality,
        float expected
    )
    {
        Wall();
        Surroundings.LightmapMode = mode;
        Surroundings.Lightmaps = [Plain(new Color(0.25f, 0.25f, 0.25f))];
        Surroundings.LightmapDirections = [Plain(new Color(x, y, z, directionality))];

        Draw().AssertPixel(At(0, 0), new Color(expected, expected, expected), 0.03f);
    }

    [Fact]
    public void A_shadow_mask_lets_the_live_sun_add_its_light_only_where_the_bake_saw_it()
    {
        Wall();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Intensity = 0.5f;
        Surroundings.Lightmaps = [Plain(new Color(0.1f, 0.1f, 0.1f))];
        // Red is lit at the bottom left and the top right, dark in the other two quarters.
        Surroundings.ShadowMasks = [FourColours()];

        Picture masked = Draw("shadow-mask");
        Color lit = new(0.7f, 0.7f, 0.7f);
        Color shaded = new(0.2f, 0.2f, 0.2f);
        masked.AssertPixel(At(-0.25f, -0.25f), lit, 0.03f);
        masked.AssertPixel(At(0.25f, -0.25f), shaded, 0.03f);
        masked.AssertPixel(At(-0.25f, 0.25f), shaded, 0.03f);
        masked.AssertPixel(At(0.25f, 0.25f), lit, 0.03f);

        // Without a mask the sun is in the bake already, and the map alone lights the wall.
        Surroundings.ShadowMasks = [];
        Draw().AssertPixel(At(-0.25f, -0.25f), shaded, 0.03f);
    }

    private static void Wall() => Add(Paint(Color.White, Shader.Lit)).LightmapIndex = 0;

    private static Texture2D Plain(Color color)
    {
        var texture = new Texture2D(1, 1) { Filter = TextureFilter.Point };
        texture.SetPixels([color]);
        texture.Apply();
        return texture;
    }
}
