/*
 * Checks how surfaces take ambient light, sunlight, fog, lightmaps, shadows and main textures.
 * Simple cases place one or two shapes before the default camera; the others use BuildYard, which
 * also moves the camera, so At must be called after it to hit the right pixel. Surroundings and
 * RenderQuality are reached through Current and set in place before a draw. Most yard tests draw
 * once for a reference colour, change one thing and draw again, so that a difference can come only
 * from that change.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class LightingTests() : Stage(hasPixels: true)
{
    private static Lighting Surroundings => Lighting.Current;

    [Fact]
    public void A_surface_gets_the_ambient_colour_it_faces_and_the_light_that_falls_on_it()
    {
        (Surroundings.AmbientSky, Surroundings.AmbientEquator) = (Color.Blue, Color.Black);
        Surroundings.AmbientGround = Color.Green;
        // An unrotated light shines along +z, the way the camera looks, so the sphere's middle is
        // lit in full.
        Light light = AddSun(Quaternion.Identity);
        (light.Color, light.Intensity) = (Color.Red, 0.8f);
        Add(Paint(Color.White, Shader.Lit), size: 4, shape: Primitive.Sphere);

        Picture picture = Draw();
        picture.AssertPixel(At(0, 0), new Color(0.8f, 0, 0), 0.03f);
        // The sphere's radius is 2, so at height 1.6 the normal is (0, 0.8, -0.6): red is 0.8 ×
        // 0.6 = 0.48 and the sky adds 0.8 blue. The lower point mirrors this with the ground's
        // green.
        picture.AssertPixel(At(0, 1.6f), new Color(0.48f, 0, 0.8f), 0.04f);
        picture.AssertPixel(At(0, -1.6f), new Color(0.48f, 0.8f, 0), 0.04f);
    }

    [Fact]
    public void Fog_thickens_evenly_with_distance()
    {
        (Surroundings.Fog, Surroundings.FogColor, Surroundings.FogStart, Surroundings.FogEnd) = (
            true,
            Color.Blue,
            10,
            20
        );
        // The camera stands at z = -10, so this quad is 8 away, nearer than the fog's start. The
        // other is 15 away: (15 - 10) / (20 - 10) = 0.5, an even mix.
        Add(Paint(Color.Red), new Vector3(-1, 0, -2));
        Add(Paint(Color.Red), new Vector3(1, 0, 5));
        Picture picture = Draw();
        picture.AssertPixel(At(-1, 0), Color.Red);
        picture.AssertPixel(At(1, 0), new Color(0.5f, 0, 0.5f));
    }

    [Fact]
    public void A_lightmap_lights_its_renderer_from_its_own_area()
    {
        MeshRenderer wall = Add(Paint(Color.Gray, Shader.Lit));
        (wall.LightmapIndex, wall.LightmapScaleOffset) = (1, new Vector4(0.5f, 0.5f, 0, 0.5f));
        // Index 1 picks the second entry, past an empty slot. The scale and offset map the wall
        // onto the upper left quarter, which is blue: the point at (0.8, 0.2) on the wall reads
        // (0.4, 0.7 - 0.1).
        Surroundings.Lightmaps = [null, FourColours()];
        Draw().AssertPixel(At(0.3f, -0.3f), Color.Blue);

        // The index now points past the end of the list, and the wall falls back to the ambient
        // light of the sides.
        Surroundings.Lightmaps = [];
        Draw().AssertPixel(At(0, 0), Surroundings.AmbientEquator * 0.5f);
    }

    [Fact]
    public void The_light_casts_shadows_within_the_shadow_distance_under_a_skybox()
    {
        BuildYard(Shader.Lit);
        // This sun shines towards +x and down at 45 degrees, so the cube at height 1.5 casts its
        // shadow around x = 1.5. The point at -1.5 stays in the sun.
        AddSun(Quaternion.Euler(45, 90, 0)).CastsShadows = true;
        Surroundings.Skybox = new Material(Shader.Find("Skybox/Gradient"));

        Picture picture = Draw("light-and-shadow");
        // In the shadow only the sky's ambient light is left, halved by the grey ground.
        picture.AssertPixel(At(1.5f, 0, 0), Surroundings.AmbientSky * 0.5f);
        Color sunlit = new(0.6f, 0.61f, 0.63f);
        picture.AssertPixel(At(-1.5f, 0, 0), sunlit);
        Assert.True(picture[100, 199].B > 0.8f);

        // At distance zero no shadow is drawn, so the same point must match the sunlit colour.
        RenderQuality.Current.ShadowDistance = 0;
        Draw().AssertPixel(At(1.5f, 0, 0), sunlit);
    }

    [Fact]
    public void A_ground_that_a_draw_hook_tells_to_receive_no_shadow_is_sunlit_under_the_cube()
    {
        MeshRenderer ground = BuildYard(Shader.Lit).Ground;
        AddSun(Quaternion.Euler(45, 90, 0)).CastsShadows = true;
        Picture picture = Draw();
        Color sunlit = picture[At(-1.5f, 0, 0)];
        // Proves that the shadow is there before the hook is added; without it the last check
        // would pass for nothing.
        Assert.False(Picture.Matches(sunlit, picture[At(1.5f, 0, 0)]));

        // The hook runs after culling and before the ground is gathered for drawing.
        ground.SceneObject.AddComponent<ShadowRefuser>();
        Draw().AssertPixel(At(1.5f, 0, 0), sunlit);
    }

    [Fact]
    public void A_projector_darkens_the_ground_behind_its_target_but_not_the_target()
    {
        MeshRenderer caster = BuildYard(Shader.UnlitColor).Cube;
        var projector = new SceneObject("Projector").AddComponent<ShadowProjector>();
        // The line from here at 45 degrees passes through the cube's centre at (0, 1.5, 0) and
        // meets the ground at (1.5, 0, 0).
        projector.Transform.Position = new Vector3(-4, 5.5f, 0);
        projector.Transform.Rotation = Quaternion.Euler(45, 90, 0);
        projector.Target = caster.Transform;

        Picture picture = Draw("projected-shadow");
        picture.AssertPixel(At(1.5f, 0, 0), Color.Gray * 0.5f);
        picture.AssertPixel(At(-1.5f, 0, 0), Color.Gray);
        picture.AssertPixel(At(0, 1.5f, 0), Color.Red);

        // A target that is not drawn must cast no projected shadow either.
        caster.Enabled = false;
        Draw().AssertPixel(At(1.5f, 0, 0), Color.Gray);
    }

    [Fact]
    public void Surfaces_without_a_texture_draw_as_with_a_white_one_of_their_own_and_a_grey_one_still_darkens_them()
    {
        (MeshRenderer ground, MeshRenderer cube) = BuildYard(Shader.Lit);
        AddSun(Quaternion.Euler(45, 90, 0)).CastsShadows = true;
        (Surroundings.Fog, Surroundings.FogColor, Surroundings.FogStart, Surroundings.FogEnd) = (
            true,
            Color.Blue,
            4,
            30
        );
        Picture plain = Draw("yard-untextured");

        // The two surfaces have separate materials, so both need the white texture here, and the
        // ground can later be made grey alone.
        foreach (Material material in new[] { ground.SharedMaterial!, cube.SharedMaterial! })
            material.MainTexture = Filled(Color.White);
        Picture white = Draw();
        for (int y = 0; y < 200; y++)
        {
            // Every pixel is compared, so fog, shadow and edges must come out the same with and
            // without the texture.
            for (int x = 0; x < 200; x++)
                Assert.True(plain[x, y] == white[x, y], $"({x}, {y}): {plain[x, y]} without, {white[x, y]} with");
        }

        ground.SharedMaterial!.MainTexture = Filled(Color.Gray);
        Picture grey = Draw();
        // Grey halves the red, and the blue fog adds none, so 0.6 leaves a margin. The cube keeps
        // its white texture and must not change.
        Assert.True(grey[At(-1.5f, 0, 0)].R < plain[At(-1.5f, 0, 0)].R * 0.6f);
        Assert.Equal(plain[At(0, 1.5f, 0)], grey[At(0, 1.5f, 0)]);
    }

    [Theory]
    [InlineData(Shader.Lit)]
    [InlineData("Lit/Transparent")]
    [InlineData(Shader.UnlitTransparent)]
    public void A_grey_main_texture_darkens_a_surface_wherever_it_is_given_and_whenever_it_is_painted(string shader)
    {
        MeshRenderer ground = BuildYard(shader).Ground;
        Material material = ground.SharedMaterial!;
        Vector2 onGround = At(-1.5f, 0, 0);
        Color plain = Draw()[onGround];

        // A renderer's block is read before its material, whose built-in white it hides.
        material.MainTexture = Texture2D.White;
        var block = new PropertyBlock();
        block.SetTexture(ShaderProperty.MainTexture, Filled(Color.Gray));
        ground.SetPropertyBlock(block);
        AssertDarker(Draw()[onGround], plain, "a grey block over the built-in white");

        // A texture of the content's own that was drawn white is painted grey afterwards.
        ground.SetPropertyBlock(null);
        Texture2D own = Filled(Color.White);
        material.MainTexture = own;
        // Drawing while the texture is still white matters: anything the engine concluded from
        // that has to be dropped once the pixels change.
        Assert.Equal(plain, Draw()[onGround]);
        own.SetPixels([.. Enumerable.Repeat(Color.Gray, 16)]);
        own.Apply();
        AssertDarker(Draw()[onGround], plain, "a white texture painted grey");

        // A destroyed texture shows the white that stands in for it.
        EngineObject.DestroyImmediate(own);
        Assert.Equal(plain, Draw()[onGround]);
    }

    private static void AssertDarker(Color seen, Color plain, string what) =>
        Assert.True(seen.R < plain.R * 0.6f, $"{what}: {seen} against {plain} without a texture");

    /// <summary>
    /// The 16 colours fill the 4 by 4 texture exactly, and Apply comes after SetPixels so that the
    /// new pixels reach drawing.
    /// </summary>
    private static Texture2D Filled(Color color)
    {
        var texture = new Texture2D(4, 4);
        texture.SetPixels([.. Enumerable.Repeat(color, 16)]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Returns the light with shadows left as they are by default; callers that need them set
    /// CastsShadows.
    /// </summary>
    private static Light AddSun(Quaternion rotation)
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = rotation;
        return sun;
    }

    /// <summary>Grey ground seen in perspective, with a red cube floating over its middle.</summary>
    private (MeshRenderer Ground, MeshRenderer Cube) BuildYard(string shader)
    {
        // The camera is changed for the rest of the test, so points converted by At before this
        // call would no longer fit.
        Camera.Orthographic = false;
        Camera.Transform.Position = new Vector3(0, 3, -6);
        Camera.Transform.Rotation = Quaternion.Euler(15, 0, 0);
        return (
            Add(Paint(Color.Gray, shader), size: 10, shape: Primitive.Plane),
            Add(Paint(Color.Red, shader), new Vector3(0, 1.5f, 0), shape: Primitive.Cube)
        );
    }

    /// <summary>
    /// Switches shadows off from inside the draw rather than beforehand, and needs a Renderer on
    /// the same object.
    /// </summary>
    private sealed class ShadowRefuser : Component, IDrawListener
    {
        public void OnAboutToDraw(Camera camera) => GetComponent<Renderer>()!.ReceiveShadows = false;
    }
}
