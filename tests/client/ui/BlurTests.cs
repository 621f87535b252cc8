/*
 * Checks what the blur and bloom components do to the rendered picture and to the textures they
 * hold. Each test builds its scene on the same half white, half black scenery, drives a component
 * directly or through a script, and then reads pixels, texture sizes or the number of temporaries
 * lent. Where a generator serves a panel, it is activated before a blur is asked of it, and the
 * host is stepped before the widget's new texture is judged.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class BlurTests : ScreenTest
{
    /// <summary>
    /// White covers x from -960 to 0 and black from 0 to 960, so a hard edge runs down the middle
    /// of the screen. At mid-height a grey close to x = 0 shows that the two halves were blended.
    /// </summary>
    private const string Scenery = """
        "Left": { "base": "Box.template", "position": [-480, 0], "Sprite": { "size": [960, 1080], "color": "white" } },
        "Right": { "base": "Box.template", "position": [480, 0], "Sprite": { "size": [960, 1080], "color": "#000" } },
        "Title": { "position": [480, 350], "Label": { "text": "Behind the panel", "fontSize": 80, "overflow": "ResizeFreely", "depth": 1 } },
        """;

    [Fact]
    public void The_screen_is_blurred_and_darkened_behind_a_panel_which_keeps_its_own_copy()
    {
        Show(
            Scenery
                + """
                "Generator": { "active": false, "BlurBgCommon": { "blurShader": "builtin:Blur" } },
                "Popup": { "active": false, "Panel": { "depth": 5, "sortingOrder": 9 }, "children": {
                  "BlurBg": { "TextureWidget": { "stretch": "Both" }, "BlurBgTexture": {} },
                  "Window": { "base": "Box.template", "position": [0, -250], "Sprite": { "size": [600, 300], "depth": 1 } } } }
                """
        );
        using var device = new TestScreen();
        At("Generator").SetActive(true);
        var generator = At<BlurBgCommon>("Generator");
        // The popup is still inactive at this point, so its own window cannot appear in the
        // picture blurred for it.
        generator.RenderBlurBg(At("Popup/BlurBg"));
        Host.Step();
        At("Popup").SetActive(true);
        Host.Step(2);

        var picture = device.Capture("ui-blur");

        // White comes out as 0.3, which is the darkening. Halfway across the edge would then be
        // 0.15, so the blur has to leave the black side just below that and the white side just
        // above it.
        picture.AssertPixel(Pixel(-500, 0), new Color(0.3f, 0.3f, 0.3f));
        Assert.InRange(picture[Pixel(3, 0)].R, 0.05f, 0.15f);
        Assert.InRange(picture[Pixel(-4, 0)].R, 0.15f, 0.27f);
        var shown = At<Widget>("Popup/BlurBg").MainTexture!;
        Assert.Equal((960, 540), (shown.Width, shown.Height));
        // The widget's texture is a different object from generator.mRT, so the generator can
        // render again without drawing into what this popup shows.
        Assert.NotSame(generator.mRT, shown);
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void A_panels_copy_that_a_script_destroyed_goes_back_to_the_pool_and_the_next_blur_fills_a_new_one()
    {
        Show(
            Scenery
                + """
                "BlurBgTemplate": { "children": { "BlurBgCommon": { "active": false, "BlurBgCommon": { "blurShader": "builtin:Blur", "mTexture": "#./Picture" },
                  "children": { "Picture": { "TextureWidget": { "stretch": "Both", "depth": -1 } } } } } },
                "Popup": { "Panel": { "depth": 5 } }
                """
        );
        // Where the panel manager finds the generator that the launcher places.
        var generator = At("BlurBgTemplate/BlurBgCommon");
        At("BlurBgTemplate").Transform.SetParent(ManagerHelper.PanelManager!.UIRoot);
        generator.SetActive(true);
        Host.Step(2);
        // The baseline is taken once the generator has run but before the popup has a copy, so
        // later differences count the popup's copy alone.
        var lent = RenderTexture.TemporariesLent;
        Client.Run("popup = at('Popup', Panel).SceneObject ManagerHelper.PanelManager:CloneBlurBg(popup)");
        var widget = At<TextureWidget>("Popup/BlurBg");
        var destroyed = widget.MainTexture;

        // A script may destroy what its widget shows; the copy finds out as the panel's blur is made again.
        Client.Run("EngineObject.Destroy(Util.Child(popup, 'BlurBg'):GetComponent(TextureWidget).MainTexture)");
        Host.Step();
        Client.Run("ManagerHelper.PanelManager:RegenerateBlurBg(popup)");
        Host.Step(2);

        var copy = Assert.IsType<RenderTexture>(widget.MainTexture);
        Assert.NotSame(destroyed, copy);
        Assert.Equal((960, 540), (copy.Width, copy.Height));
        // One above the baseline means the new copy is lent and the destroyed one was handed back.
        // A copy that was never returned would make it two.
        Assert.Equal(lent + 1, RenderTexture.TemporariesLent);
        EngineObject.Destroy(At("Popup"));
        Host.Step();
        Assert.Equal(lent, RenderTexture.TemporariesLent);
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void Sampling_a_camera_again_takes_no_further_texture_and_restores_the_camera()
    {
        Show(
            Scenery
                + """ "Blur": { "TextureWidget": {}, "BlurBgCamera": { "blurShader": "builtin:Blur", "cameraTag": "GuiCamera", "cullingMask": "Everything" } } """
        );
        using var device = new TestScreen();
        var (blur, camera) = (At<BlurBgCamera>("Blur"), UICamera.MainCamera!);
        // A set keeps only distinct textures, so ten samples that reuse a small stock give at most
        // four members, while a new texture per sample would give ten.
        HashSet<Texture> results = [];
        for (var round = 0; round < 10; round++)
        {
            blur.Sample();
            results.Add(blur.mRT!);
        }

        Assert.InRange(results.Count, 1, 4);
        Assert.InRange(device.Capture(source: blur.mRT)[480, 270].R, 0.2f, 0.8f);
        // A culling mask or target left over from sampling would change what the camera draws
        // next, or send it into a texture instead of the screen.
        Assert.Equal((1 << Layers.UI, null), (camera.CullingMask, camera.TargetTexture));
    }

    [Fact]
    public void Outside_a_battle_the_blur_shows_the_lobby_cameras_view_and_without_one_it_shows_nothing()
    {
        Show(
            Scenery
                + """ "Blur": { "active": false, "TextureWidget": { "stretch": "Both" }, "BlurBg": { "blurShader": "builtin:Blur" } } """
        );
        using var device = new TestScreen();
        var blur = At<BlurBg>("Blur");
        At("Blur").SetActive(true);
        Host.Step();
        // No object is tagged HomeCamera yet, so activation finds no view to blur and the widget
        // stays without a texture.
        Assert.Null(At<TextureWidget>("Blur").MainTexture);

        var home = new SceneObject("Home") { Tag = "HomeCamera" };
        // A mask of -1 has all its bits set, so this camera sees the scenery whatever its layer.
        home.AddComponent<Camera>().CullingMask = -1;
        blur.Sample();
        Host.Step();

        var shown = At<TextureWidget>("Blur").MainTexture!;
        // Here the widget shows mRT itself, unlike a panel, which gets a copy of its own.
        Assert.Same(blur.mRT, shown);
        Assert.Equal((960, 540), (shown.Width, shown.Height));
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void Bloom_spills_light_over_an_edge_and_without_a_material_passes_the_picture_on()
    {
        Show(Scenery);
        var bloom = UICamera.MainCamera!.SceneObject.AddComponent<MobileBloom>();
        using var device = new TestScreen();
        Host.Step();
        // Captured while the bloom has no material yet, so this picture must still have a sharp
        // edge: pure white and pure black four pixels to either side.
        var plain = device.Capture();
        bloom.material = new Material(Shader.Find("FX/MobileBloom"));
        bloom.SetAttribute(2, 2, Color.Gray, Color.White, 1);
        bloom.SceneObject.AddComponent<Antialiasing>();
        Host.Step();

        plain.AssertPixel(Pixel(-4, 0), Color.White);
        plain.AssertPixel(Pixel(4, 0), Color.Black);
        Assert.InRange(device.Capture("ui-bloom")[Pixel(4, 0)].R, 0.1f, 0.4f);
        Assert.Empty(Client.Errors);
    }
}
