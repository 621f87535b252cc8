using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Widgets;

public class SpriteTests
{
    [Theory]
    [InlineData(SpriteFlip.Nothing, -17, 3, -7, 11)]
    [InlineData(SpriteFlip.Both, 7, -11, 17, -3)]
    public void A_trimmed_picture_is_drawn_where_it_lay(SpriteFlip flip, int left, int bottom, int right, int top)
    {
        using var stage = new WidgetStage();
        var sprite = stage.AddSprite("dot");
        sprite.Flip = flip;

        sprite.MakePixelPerfect();

        Assert.Equal(new Vector2(40, 40), sprite.Size);
        Assert.Equal(new Vector4(left, bottom, right, top), sprite.drawingDimensions);
    }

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

        Assert.Equal(quads * 4, sprite.DrawCall.OrNull()?.MeshFor(null).VertexCount ?? 0);
    }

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
        var survivor = new SceneObject().AddComponent<Panel>();
        stage.AddSprite(parent: survivor);
        stage.AddSprite(parent: survivor);
        stage.Host.Step();

        stage.Package.Open().Unload(destroyLoaded: true);
        stage.Host.Step();

        Assert.Empty(survivor.DrawCalls);
    }

    [Theory]
    [InlineData("""{ "pictures": "none/*.png" }""", "pictures")]
    [InlineData("""{ "pictures": "art/*.png", "borders": { "frames": 4 } }""", "borders.frames")]
    [InlineData("""{ "pictures": "art/*.png", "borders": { "frame": 40 } }""", "borders.frame")]
    public void The_packer_names_the_field_of_a_faulty_atlas(string atlas, string field)
    {
        using var package = WidgetArt.AddTo(new TestPackage()).Add("Bad.atlas", atlas);

        Assert.StartsWith($"Bad.atlas: {field}:", Assert.Single(package.TryPack().Errors));
    }
}
