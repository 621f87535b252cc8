/*
 * Checks what sprites, charts, gray and masking materials, the spotlight and the shaders put on
 * the screen. Most tests build a panel with Show, drive its components through scripts or
 * directly, then compare single pixels of a captured frame, or the components' own values, with
 * numbers worked out from the layout. Positions count from the middle of a 1920 by 1080 screen,
 * with y upwards.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class SpritePictureTests : ScreenTest
{
    /// <summary>
    /// A fragment of JSON members without braces or a trailing comma, to be spliced into a widget's
    /// object.
    /// </summary>
    private const string Red =
        """ "atlas": "Common.atlas", "spriteName": "white", "size": [200, 200], "color": "#ff0000" """;
    /// <summary>
    /// Red weighs about 0.3 in the usual luminance sum, so pure red becomes this gray.
    /// </summary>
    private static readonly Color GrayOfRed = new(0.3f, 0.3f, 0.3f);

    /// <summary>
    /// At distance 2 a 60 degree field of view is 2 * 2 * tan(30°) = 2.3094 high, and 16:9 makes
    /// that 4.1056 wide. The other fill type leaves the scale at 1 and the depth at 0.
    /// </summary>
    [Theory]
    [InlineData("Expand", 4.1056f, 2.3094f, 2)]
    [InlineData("Normal", 1, 1, 0)]
    public void A_backdrop_sprite_fills_the_view_of_its_camera_at_its_distance_only_when_it_expands(
        string fill,
        float width,
        float height,
        float depth
    )
    {
        // The picture is 64 pixels wide, so at 64 pixels per unit it measures one unit and its
        // scale equals its size.
        Client.Asset(Bundle, "back.sprite", """{ "texture": "white.png", "pixelsPerUnit": 64 }""");
        Show(
            $$"""
            "Eye": { "Camera": { "fieldOfView": 60 } },
            "Back": { "SpriteRenderer": { "sprite": "back.sprite" },
              "SpriteFull": { "camera": "#Eye", "distance": 2, "fillType": "{{fill}}", "renderQuene": 2900 } }
            """
        );

        var back = At("Back").Transform;
        Assert.Equal(width, back.LocalScale.X, 0.001f);
        Assert.Equal(height, back.LocalScale.Y, 0.001f);
        Assert.Equal(depth, back.LocalPosition.Z);
        Assert.Equal(2900, At<SpriteRenderer>("Back").Material!.RenderQueue);
    }

    [Fact]
    public void The_radar_chart_runs_clockwise_from_the_top_with_clamped_values()
    {
        Show(
            """
            "Chart": { "RadarChart": { "atlas": "Common.atlas", "spriteName": "chart", "size": [800, 800],
              "values": [3, 1, 1, 0.6, 0.8], "borderSize": 8, "shadowSize": 30, "circleRadius": 16 } },
            "Quad": { "position": [700, 0], "MyUISprite": { "atlas": "Common.atlas", "spriteName": "chart", "size": [200, 200], "flip": "Horizontally" } }
            """
        );
        // Index 1 is the second value, as indices start at 0; it drops from 1 to 0.5.
        Client.Run("at('Chart', RadarChart):SetValue(1, 0.5)");

        var picture = Capture("ui-radar");

        // The first value, 3, is clamped to 1, so its point lies at the full radius of 400,
        // straight up.
        picture.AssertPixel(Pixel(0, 400), Color.Yellow);
        // The second axis stands 72 degrees clockwise from the top. Half the radius is 200, and
        // 200 * (sin 72°, cos 72°) is about (190, 62).
        picture.AssertPixel(Pixel(190, 62), Color.Yellow);
        // This point lies on the fifth axis, about 210 units out, well inside its value's 0.8 *
        // 400 = 320, so the chart's fill shows.
        picture.AssertPixel(Pixel(-200, 62), Color.Blue);
        // A point in the lower left quarter of the flipped quad, which shows the picture's blue
        // lower right; unflipped it would be yellow.
        picture.AssertPixel(Pixel(650, -50), Color.Blue);
        List<Vector3> vertices = [];
        At<RadarChart>("Chart").OnFill(vertices, [], []);
        // Sixteen vertices for each of the five values.
        Assert.Equal(80, vertices.Count);
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void Gray_and_masked_sprites_draw()
    {
        const string redTexture = """ "texture": "white.png", "size": [200, 200], "color": "#ff0000" """;
        Show(
            $$"""
            "Normal": { "position": [-750, 200], "UIGray_Sprite": { {{Red}} } },
            "Gray": { "position": [-450, 200], "UIGray_Sprite": { {{Red}}, "gray": 1 } },
            "Hue": { "position": [-150, 200], "UISprite_Shader": { {{Red}}, "hue": 120, "saturation": 100 } },
            "Separate": { "position": [150, 200], "UISprite_Shader": { {{Red}}, "alphaSeparate": true, "grayTint": "#000" } },
            "Texture": { "position": [450, 200], "UIGray_Texture": { {{redTexture}}, "gray": 1 } },
            "Legacy": { "position": [750, 200], "TextureWidget": { {{redTexture}} }, "UIGray_Texture_Legacy": { "gray": 1, "isGray": true } },
            "Guide": { "position": [450, -200], "TextureWidget": { "texture": "disc.png", "size": [300, 300] }, "UITexture_Guide": { "scale": 0.4, "sliceX": 0.25 } },
            "Mask": { "position": [0, -200], "UISprite_Mask": { "atlas": "Common.atlas", "spriteName": "disc", "size": [200, 200], "depth": 1,
              "shaderName": "UI/StencilMask", "stencil": 1, "stencilComp": 8, "stencilOp": 2 } },
            "Masked": { "position": [0, -200], "UISprite_Mask": { {{Red}}, "depth": 2, "shaderName": "UI/StencilSprite", "stencil": 1, "stencilComp": 3 } }
            """
        );
        // Legacy is missing here because its isGray setting alone must turn it gray.
        Client.Run(
            """
            at('Normal', UIGray_Sprite):SetColor(2)  at('Gray', UIGray_Sprite):SetGray(true)
            at('Hue', UISprite_Shader):SetGray()  at('Separate', UISprite_Shader):SetGray()
            at('Texture', UIGray_Texture):SetGray(true)
            at('Mask', UISprite_Mask):SetSpriteMask()  at('Masked', UISprite_Mask):SetSpriteMask()
            """
        );

        var picture = Capture("ui-gray-and-masked");

        picture.AssertPixel(PointOf("Normal"), Color.Red);
        // A hue shift of 120 degrees turns red into green, and graying then leaves it at 0.3 in
        // the green channel instead of a neutral gray.
        picture.AssertPixel(PointOf("Hue"), new Color(0, 0.3f, 0));
        Assert.All(["Gray", "Separate", "Texture", "Legacy"], name => picture.AssertPixel(PointOf(name), GrayOfRed));
        picture.AssertPixel(Pixel(0, -200), Color.Red);
        // This point is inside the red square, whose half side is 100, but about 127 from the
        // center and so outside the disc that masks it. The corner pixel stands for the bare
        // background.
        picture.AssertPixel(Pixel(90, -110), picture[0, 0]);
        picture.AssertPixel(Pixel(375, -200), Color.White);
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void A_gray_material_is_shared_until_its_last_user_lets_go()
    {
        Show($$""" "A": { "UIGray_Sprite": { {{Red}} } }, "B": { "UIGray_Sprite": { {{Red}} } } """);
        var (first, second) = (At<UIGray_Sprite>("A"), At<UIGray_Sprite>("B"));
        first.SetGray(true);
        second.SetGray(true);
        // Asking twice must count as one user; otherwise the material would outlive the second
        // sprite below.
        second.SetGray(true);
        Material gray = first.material!;
        Assert.Same(gray, second.material);
        Assert.Equal("MatColorful_Common_0", gray.Name);

        first.SetGray(false);
        Assert.False(gray.IsDestroyed);
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.True(gray.IsDestroyed);
    }

    [Fact]
    public void The_spotlight_closes_in_and_leaves_only_its_target_bright()
    {
        Show(
            """
            "Back": { "base": "Box.template", "Sprite": { "stretch": "Both", "color": "white" } },
            "Target": { "base": "Box.template", "position": [300, 200], "Sprite": { "color": "#ff0000", "size": [60, 60], "depth": 1 } }
            """
        );
        var spotlight = UICamera.MainCamera!.SceneObject.AddComponent<HollowEffect>();
        spotlight.ShowHollow(At("Target").Transform, 0.1f);
        List<int> radii = [];
        // Each radius is read before its frame is stepped, so the first is the starting one. Six
        // readings give five distinct values.
        for (var frame = 0; frame < 6; frame++, Host.Step())
            radii.Add(spotlight._items[0].radius);

        var picture = Capture("ui-spotlight");

        Assert.Equal([122, 94, 75, 61, 54], radii.Distinct());
        picture.AssertPixel(Pixel(300, 200), Color.Red);
        // 45 units from the target's center is past its half width of 30 but within the last
        // radius of 54, so the white backdrop shows there undimmed.
        picture.AssertPixel(Pixel(345, 200), Color.White);
        picture.AssertPixel(Pixel(300, -200), new Color(0.04f, 0.04f, 0.04f));
    }

    [Fact]
    public void Every_shader_of_the_sample_compiles()
    {
        Show("");
        using var device = new TestScreen();
        var names = Directory
            .EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "shaders"), "*.shader", SearchOption.AllDirectories)
            .Select(file => File.ReadLines(file).First(line => line.StartsWith("@shader "))["@shader ".Length..]);

        // Drawing once with each shader puts it to use, and an unknown name fails with that name
        // in the exception.
        foreach (var name in names)
            Graphics.Blit(
                Texture2D.White,
                null,
                new Material(Shader.Find(name) ?? throw new KeyNotFoundException(name))
            );

        Assert.Empty(Client.Errors);
    }
}
