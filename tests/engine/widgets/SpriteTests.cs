/*
 * Checks how atlas sprites become quads and pixels, and which field the atlas packer blames for a
 * faulty atlas. Apart from the packer test, each test builds its own WidgetStage, sets up sprites
 * on it and reads the result. Where a mesh or a picture is judged, the host is stepped first,
 * because a change to a sprite shows in its draw call only after a step. Geometry is judged by
 * vertex count, four to a quad, and looks by comparing captured pixels.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Widgets;

public class SpriteTests
{
    /// <summary>
    /// The dot is an 8 by 6 block at (4, 10) in a 40 by 40 picture. Measured from the centre with y
    /// upwards, it spans -16 to -8 across and 4 to 10 up, and the expected bounds are one pixel
    /// wider on each side. Flipping both ways negates the bounds and swaps their ends, so left -17
    /// becomes right 17.
    /// </summary>
    [Theory]
    [InlineData(SpriteFlip.Nothing, -17, 3, -7, 11)]
    [InlineData(SpriteFlip.Both, 7, -11, 17, -3)]
    public void A_trimmed_picture_is_drawn_where_it_lay(SpriteFlip flip, int left, int bottom, int right, int top)
    {
        using var stage = new WidgetStage();
        var sprite = stage.AddSprite("dot");
        sprite.Flip = flip;

        sprite.MakePixelPerfect();

        // The size is that of the whole picture with its clear margin, not of the trimmed part.
        Assert.Equal(new Vector2(40, 40), sprite.Size);
        Assert.Equal(new Vector4(left, bottom, right, top), sprite.drawingDimensions);
    }

    /// <summary>
    /// Nine quads are the corners, edges and middle of a sliced sprite. A fill of zero or NaN and a
    /// name that the atlas lacks must all end with no vertices rather than with an exception.
    /// </summary>
    [Theory]
    [InlineData("frame", SpriteType.Sliced, 1f, 9)]
    [InlineData("tile", SpriteType.Tiled, 1f, 16)]
    [InlineData("disc", SpriteType.Filled, 0f, 0)]
    [InlineData("disc", SpriteType.Filled, float.NaN, 0)]
    [InlineData("missing", SpriteType.Simple, 1f, 0)]
    public void Each_type_fills_its_quads(string name, SpriteType type, float amount, int quads)
    {
        using var stage = new WidgetStage();
        var sprite = stage.AddSprite(name);
        (sprite.Type, sprite.FillAmount) = (type, amount);

        stage.Host.Step();

        // A sprite with nothing to draw may have no draw call, which counts as zero vertices here.
        Assert.Equal(quads * 4, sprite.DrawCall.OrNull()?.MeshFor(null).VertexCount ?? 0);
    }

    /// <summary>
    /// A rim's band reaches the texel next to the middle, which filtering blends into the middle's outer pixels; a ring's
    /// stops well short. A material of the sprite's own may write the stencil where the texture is clear, and another
    /// shader put on the atlas's material, after the first fill, may blend otherwise.
    /// </summary>
    [Theory]
    [InlineData("ring", "", 8)]
    [InlineData("rim", "", 9)]
    [InlineData("frame", "", 9)]
    [InlineData("ring", "own material", 9)]
    [InlineData("ring", "shader swapped later", 9)]
    public void A_sliced_sprite_leaves_out_a_middle_that_would_change_no_pixel(string name, string change, int quads)
    {
        using var stage = new WidgetStage();
        var sprite = stage.AddSprite(name);
        (sprite.Type, sprite.Size) = (SpriteType.Sliced, new Vector2(300, 200));
        // The copy has the same shader and settings as the atlas's material, so only its being the
        // sprite's own can bring the middle back. It is set before the first step, so the first
        // fill already sees it.
        if (change == "own material")
            sprite.material = new Material(sprite.material!);
        stage.Host.Step();

        // By now the mesh has been filled with eight quads. The swap touches the material and not
        // the sprite, so the second step passes only if the sprite notices it and fills its mesh
        // again.
        if (change == "shader swapped later")
        {
            stage.Atlas.SpriteMaterial!.Shader = Shader.Find(Shader.UnlitTransparent);
            stage.Host.Step();
        }

        Assert.Equal(quads * 4, sprite.DrawCall.OrNull()?.MeshFor(null).VertexCount ?? 0);
    }

    /// <summary>
    /// The same sprite drawn whole under a material of its own, stretched and off the pixel grid; flipped; cut by a
    /// turned panel's soft edge; cropped by its draw region.
    /// </summary>
    [Theory]
    [InlineData("ring", "")]
    [InlineData("rim", "")]
    [InlineData("ring", "flipped")]
    [InlineData("ring", "clipped")]
    [InlineData("ring", "cropped")]
    public void Leaving_out_a_clear_middle_changes_no_pixel(string name, string change)
    {
        // Draws the scene twice, first as the sprite chooses and then with a material of its own,
        // which makes a sliced sprite keep its middle, and compares the two captures pixel by
        // pixel.
        using var stage = new WidgetStage(640, 360);
        using var screen = new TestScreen();
        // An opaque picture behind the ring gives the half-transparent ring something to blend
        // with, so a stray contribution from the middle would show.
        var photo = stage.Add<TextureWidget>();
        (photo.MainTexture, photo.Size) = (stage.Package.Load<Texture2D>("Photo"), new Vector2(1920, 1080));
        Component? parent = null;
        if (change == "clipped")
        {
            var clipper = stage.Add<Widget>().SceneObject.AddComponent<Panel>();
            (clipper.Clipping, clipper.ClipRegion, clipper.ClipSoftness) = (
                PanelClipping.SoftClip,
                new Vector4(300, 200, 400, 300),
                new Vector2(60, 35)
            );
            (clipper.Depth, clipper.Transform.LocalRotation) = (1, Quaternion.Euler(0, 0, 17));
            parent = clipper;
        }

        var ring = stage.AddSprite(name, depth: 1, parent);
        (ring.Type, ring.Size, ring.Color) = (SpriteType.Sliced, new Vector2(733, 517), new Color(1, 0.5f, 0.5f, 0.7f));
        // The fractions put the quad edges between pixels, where filtering is most likely to
        // reveal a difference.
        ring.Transform.LocalPosition = new Vector3(13.3f, -7.6f, 0);
        if (change == "flipped")
            ring.Flip = SpriteFlip.Both;
        if (change == "cropped")
            ring.DrawRegion = new Vector4(0.13f, 0.3f, 0.71f, 0.9f);
        stage.Host.Step();
        var hollow = screen.Capture();
        // Makes sure that the first picture really was drawn without the middle. If the ring had
        // nine quads both times, equal pixels would prove nothing. The rim keeps its middle in
        // either case.
        Assert.Equal(name == "ring" ? 8 * 4 : 9 * 4, ring.DrawCall.OrNull()?.MeshFor(null).VertexCount);

        ring.material = new Material(ring.material!);
        stage.Host.Step();
        var whole = screen.Capture();

        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
                differing += whole[x, y] == hollow[x, y] ? 0 : 1;
        }

        Assert.Equal(0, differing);
    }

    /// <summary>
    /// A sprite that draws with a material of its choosing in place of its atlas's, as the masking sprites do, where the
    /// plain widget shader writes the stencil: the square inside the ring's middle shows only where the ring wrote it.
    /// </summary>
    [Fact]
    public void A_sliced_sprite_that_writes_the_stencil_keeps_its_middle()
    {
        using var stage = new WidgetStage(640, 360);
        using var screen = new TestScreen();
        var ring = stage.Add<MaterialChoosingSprite>();
        (ring.Atlas, ring.SpriteName, ring.Type, ring.Size) = (
            stage.Atlas,
            "ring",
            SpriteType.Sliced,
            new Vector2(733, 517)
        );
        // The ring writes 1 wherever its quads are drawn, clear texels included. The square passes
        // only where it finds that 1, and its higher depth puts it after the ring.
        ring.Chosen = Stencilled(Comparison.Always, StencilOperation.Replace);
        var inside = stage.AddSprite(depth: 1);
        (inside.Size, inside.material) = (new Vector2(200, 200), Stencilled(Comparison.Equal, StencilOperation.Keep));

        stage.Host.Step();

        // The centre of the 640 by 360 screen lies in the ring's clear middle, so it is white only
        // if the middle quad was drawn.
        screen.Capture().AssertPixel(320, 180, Color.White);
        Assert.Equal(9 * 4, ring.DrawCall.OrNull()?.MeshFor(null).VertexCount);

        Material Stencilled(Comparison test, StencilOperation operation)
        {
            var material = new Material(stage.Atlas.SpriteMaterial!);
            material.SetInt("_Stencil", 1);
            material.SetInt("_StencilComp", (int)test);
            material.SetInt("_StencilOp", (int)operation);
            return material;
        }
    }

    /// <summary>
    /// The material that a sprite takes from its atlas must not turn into the copy's own when the
    /// sprite is instantiated, or it would still be there once the atlas is gone.
    /// </summary>
    [Fact]
    public void A_copy_follows_its_atlas_to_another_material()
    {
        using var stage = new WidgetStage();
        var copy = EngineObject.Instantiate(stage.AddSprite());

        copy.Atlas = null;

        Assert.Null(copy.material);
    }

    [Fact]
    public void Sprites_vanish_with_their_unloaded_atlas()
    {
        using var stage = new WidgetStage();
        // This panel is made by hand and not loaded from the package, so it is still there to be
        // asked once the package's objects are destroyed.
        var survivor = new SceneObject().AddComponent<Panel>();
        stage.AddSprite(parent: survivor);
        stage.AddSprite(parent: survivor);
        // Lets the panel build its draw calls first, so that the empty list at the end means they
        // were removed.
        stage.Host.Step();

        stage.Package.Open().Unload(destroyLoaded: true);
        stage.Host.Step();

        Assert.Empty(survivor.DrawCalls);
    }

    /// <summary>
    /// The faults are a pattern that matches no picture, a border for a picture that does not
    /// exist, and borders of 40 on both sides of a picture only 64 wide. Exactly one error is
    /// allowed, so the shared Common.atlas beside it must pack without any.
    /// </summary>
    [Theory]
    [InlineData("""{ "pictures": "none/*.png" }""", "pictures")]
    [InlineData("""{ "pictures": "art/*.png", "borders": { "frames": 4 } }""", "borders.frames")]
    [InlineData("""{ "pictures": "art/*.png", "borders": { "frame": 40 } }""", "borders.frame")]
    public void The_packer_names_the_field_of_a_faulty_atlas(string atlas, string field)
    {
        using var package = WidgetArt.AddTo(new TestPackage()).Add("Bad.atlas", atlas);

        Assert.StartsWith($"Bad.atlas: {field}:", Assert.Single(package.TryPack().Errors));
    }

    private sealed class MaterialChoosingSprite : Sprite
    {
        public Material? Chosen;

        /// <summary>
        /// The choice is made in the getter and never goes through the setter, so the base class
        /// learns of it only by reading this property. Without a choice the usual material applies.
        /// </summary>
        public override Material? material => Chosen.OrNull() ?? base.material;
    }
}
