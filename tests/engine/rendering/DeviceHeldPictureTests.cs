using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>Pictures imported to be drawn, and arrays made unreadable, whose pixels the device holds once it has taken them.</summary>
public sealed class DeviceHeldPictureTests() : Stage(hasPixels: false)
{
    private static readonly Color[] Four = [Color.Red, Color.Green, Color.Blue, Color.White];

    [Fact]
    public void A_picture_keeps_its_pixels_when_the_device_that_held_them_closes()
    {
        using TestPackage package = Pictures();
        var four = package.Load<Texture2D>("four");
        using (var screen = new TestScreen())
        {
            ShowOn(four, x: 0, size: 4);
            Host.Step();
            screen.Capture();
        }

        Assert.Equal(Four, four.GetPixels());
        Assert.Equal(Four.Select(colour => (Color32)colour), four.GetPixels32());
    }

    [Fact]
    public void A_destroyed_picture_reads_nothing_from_the_device_and_leaves_the_others_as_they_are()
    {
        using TestPackage package = Pictures();
        var four = package.Load<Texture2D>("four");
        var wide = package.Load<Texture2D>("wide");
        using var screen = new TestScreen();
        MeshRenderer left = ShowOn(four, x: -1, size: 2);
        ShowOn(wide, x: 1, size: 2);
        Host.Step();
        screen.Capture();

        EngineObject.DestroyImmediate(left.SceneObject);
        EngineObject.DestroyImmediate(four);
        Assert.Equal(4, four.GetPixels().Length);

        // Once its storage is freed, a read must neither bind a texture that is gone nor take another's pixels.
        Host.Step();
        Picture picture = screen.Capture();
        picture.AssertPixel(At(1, 0), Color.Cyan);
        picture.AssertPixel(At(-1, 0), Color.Black);
        Assert.Equal(Color.Cyan, wide.GetPixel(31, 31));
    }

    [Fact]
    public void An_unreadable_array_gets_its_layers_back_from_a_closing_device_and_gives_them_up_when_destroyed()
    {
        TextureArray moves = Moves();
        moves.Apply(makeNoLongerReadable: true);
        Add(MovedBy(moves));
        using (var first = new TestScreen())
        {
            Host.Step();
            first.Capture().AssertPixel(At(-1.25f, 1.25f), Color.White);
        }

        // The closed device read its copy back, so the next one is given the layers as they were.
        using var screen = new TestScreen();
        Host.Step();
        screen.Capture().AssertPixel(At(-1.25f, 1.25f), Color.White);
        Assert.Throws<InvalidOperationException>(() => moves.GetPixel(0, 0, 1));

        // Destroyed while the device holds them, the layers are neither read back nor drawn from again.
        EngineObject.DestroyImmediate(moves);
        Assert.True(moves.RawPixels.IsEmpty);
        Host.Step();
        Picture picture = screen.Capture();
        picture.AssertPixel(At(0, 0), Color.White);
        picture.AssertPixel(At(-1.25f, 1.25f), Color.Black);

        // A second free of the same memory would bring the process down here.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private static TestPackage Pictures()
    {
        var wide = new Texture2D(64, 64);
        wide.SetPixels(Enumerable.Repeat(Color.Cyan, 64 * 64).ToArray());
        return new TestPackage()
            .Add("four.png", FourColours().EncodeToPng(), """{ "filter": "Point" }""")
            .Add("wide.png", wide.EncodeToPng())
            .Pack();
    }

    private static MeshRenderer ShowOn(Texture2D texture, float x, float size)
    {
        MeshRenderer quad = Add(Paint(Color.White, Shader.UnlitTexture), new Vector3(x, 0, 0), size);
        quad.SharedMaterial!.MainTexture = texture;
        return quad;
    }
}
