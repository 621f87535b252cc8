using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>
/// Pictures imported to be drawn, whose pixels wait outside the collected heap until the device takes them, and arrays
/// made unreadable: the device holds the pixels of both once it has taken them.
/// </summary>
public sealed class DeviceHeldPictureTests() : Stage(hasPixels: false)
{
    /// <summary>More frames than the device draws between its sweeps of the storage of dropped assets.</summary>
    private const int FramesPastASweep = 240;

    private static readonly Color[] Four = [Color.Red, Color.Green, Color.Blue, Color.White];

    /// <summary>What a script or the engine may do with an imported picture, each checked on what it gives.</summary>
    private static readonly Dictionary<string, Action<Setting>> Uses = new()
    {
        ["read a pixel"] = setting =>
        {
            Assert.Equal(Color.Blue, setting.Four.GetPixel(0, 1));
            Assert.Equal(Color.Green, setting.Four.GetPixel(5, -3));
        },
        ["read them all"] = setting => Assert.Equal(Four, setting.Four.GetPixels()),
        ["read them as bytes"] = setting =>
        {
            Assert.Equal(Four.Select(colour => (Color32)colour), setting.Four.GetPixels32());
            Assert.Equal(
                [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255],
                setting.Four.RawPixels.ToArray()
            );
        },
        ["keep its bytes while it is drawn"] = setting =>
        {
            // The device frees what it took, so bytes handed out before the frame must not lie in that memory.
            Span<byte> bytes = setting.Four.RawPixels;
            setting.Draw().AssertPixel(setting.At(-1.5f, 0.5f), Color.Blue);
            Assert.Equal([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255], bytes.ToArray());
        },
        ["change a pixel and show it"] = setting =>
        {
            setting.Four.SetPixel(1, 1, Color.Black);
            setting.Four.Apply();
            Picture picture = setting.Draw();
            picture.AssertPixel(setting.At(-1.5f, -0.5f), Color.Red);
            picture.AssertPixel(setting.At(-0.5f, 0.5f), Color.Black);
            Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.Black], setting.Four.GetPixels());
        },
        ["change them all"] = setting =>
        {
            setting.Four.SetPixels32([.. Enumerable.Repeat((Color32)Color.Yellow, 4)]);
            setting.Four.Apply();
            setting.Draw().AssertPixel(setting.At(-1.5f, 0.5f), Color.Yellow);
        },
        ["read the screen into it"] = setting =>
        {
            Vector2 cyan = setting.At(1, 0);
            setting.Four.ReadPixels(new Rect(cyan.X, cyan.Y, 1, 1), x: 1, y: 0);
            Assert.Equal([Color.Red, Color.Cyan, Color.Blue, Color.White], setting.Four.GetPixels());
        },
        ["copy it"] = setting =>
        {
            Texture2D copy = EngineObject.Instantiate(setting.Four);
            Assert.Equal(Four, copy.GetPixels());
            Assert.Equal(Four, setting.Four.GetPixels());
        },
        ["save it as a file"] = setting =>
            Assert.Equal(Four, Texture2D.FromImage(setting.Four.EncodeToPng())!.GetPixels()),
        ["load another file into it"] = setting =>
        {
            Assert.True(setting.Four.LoadImage(setting.Wide.EncodeToPng()));
            Assert.Equal((64, 64), (setting.Four.Width, setting.Four.Height));
            setting.Draw().AssertPixel(setting.At(-1, 0), Color.Cyan);
        },
        ["resize it, then close the device"] = setting =>
        {
            setting.Four.Resize(3, 1);
            setting.CloseDevice();
            Assert.Equal(new Color[3], setting.Four.GetPixels());
        },
        ["close the device"] = setting =>
        {
            setting.CloseDevice();
            Assert.Equal(Four, setting.Four.GetPixels());
        },
        ["destroy it"] = setting =>
        {
            EngineObject.DestroyImmediate(setting.Four);
            Assert.Equal(new Color[4], setting.Four.GetPixels());
            setting.Draw().AssertPixel(setting.At(1, 0), Color.Cyan);

            // A second free of the same memory would bring the process down here.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        },
    };

    public static TheoryData<string, bool> UsesBeforeAndAfterDrawing()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string use in Uses.Keys)
        {
            cases.Add(use, false);
            cases.Add(use, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(UsesBeforeAndAfterDrawing))]
    public void An_imported_picture_works_as_any_texture_before_and_after_the_device_takes_its_pixels(
        string use,
        bool isDrawnFirst
    )
    {
        using TestPackage package = Pictures();
        var four = package.Load<Texture2D>("four");
        var wide = package.Load<Texture2D>("wide");
        TestScreen? screen = new();
        try
        {
            ShowOn(wide, x: 1, size: 2);
            MeshRenderer left = ShowOn(four, x: -1, size: 2);
            left.Enabled = isDrawnFirst;
            Host.Step();
            screen.Capture();
            left.Enabled = true;

            Uses[use](new Setting(four, wide, () => Capture(screen!), () => Close(ref screen), (x, y) => At(x, y)));
        }
        finally
        {
            Close(ref screen);
        }
    }

    [Fact]
    public void An_imported_picture_keeps_its_pixels_out_of_the_collected_heap_from_its_import_to_its_drawing()
    {
        // A megabyte of pixels in a file of a few hundred bytes, so that what the import itself reads stays small.
        var cyan = new Texture2D(512, 512);
        cyan.SetPixels32([.. Enumerable.Repeat((Color32)Color.Cyan, 512 * 512)]);
        using TestPackage package = new TestPackage()
            .Add("four.png", FourColours().EncodeToPng())
            .Add("cyan.png", cyan.EncodeToPng())
            .Pack();
        using var screen = new TestScreen();
        ShowOn(package.Load<Texture2D>("four"), x: -1, size: 2);
        Host.Step();

        long allocated = ThreadAllocation.Of(() =>
        {
            ShowOn(package.Load<Texture2D>("cyan"), x: 1, size: 2);
            Host.Step();
        });

        screen.Capture().AssertPixel(At(1, 0), Color.Cyan);
        Assert.InRange(allocated, 0, 128 * 1024);
    }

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
    public void A_picture_unloaded_from_another_thread_is_freed_by_the_frame_loop_before_its_next_frame()
    {
        // The device takes the pixels in the next frame, reading them where they wait outside the collected heap: a
        // worker that freed them there and then would free the memory that the upload reads.
        using TestPackage package = Pictures();
        var four = package.Load<Texture2D>("four");
        var wide = package.Load<Texture2D>("wide");
        using var screen = new TestScreen();
        ShowOn(four, x: -1, size: 2);
        ShowOn(wide, x: 1, size: 2);

        var worker = new Thread(() => AssetMemory.Unload(four));
        worker.Start();
        worker.Join();
        Assert.False(four.IsDestroyed);

        Host.Step();
        Picture picture = screen.Capture();
        // Its quad shows plain white where the picture's blue quarter would be.
        Assert.True(four.IsDestroyed);
        picture.AssertPixel(At(-1.5f, 0.5f), Color.White);
        picture.AssertPixel(At(1, 0), Color.Cyan);
        Assert.Equal(new Color[4], four.GetPixels());
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [Theory]
    [InlineData("closes")]
    [InlineData("sweeps its storage")]
    public void A_picture_destroyed_while_nothing_drew_reads_as_empty_once_the_device_lets_its_copy_go(string way)
    {
        using TestPackage package = Pictures();
        var four = package.Load<Texture2D>("four");
        var wide = package.Load<Texture2D>("wide");
        TestScreen? screen = new();
        try
        {
            MeshRenderer left = ShowOn(four, x: -1, size: 2);
            ShowOn(wide, x: 1, size: 2);
            Host.Step();
            screen.Capture();

            // With no device to tell, the device finds the destroyed picture only as it frees what was dropped.
            screen.IsDrawing = false;
            EngineObject.DestroyImmediate(left.SceneObject);
            EngineObject.DestroyImmediate(four);
            screen.IsDrawing = true;
            if (way == "closes")
                Close(ref screen);
            for (int frame = 0; frame < FramesPastASweep; frame++)
                Host.Step();

            // A read from the deleted texture took whatever another left bound, of another size, or a closed device.
            Assert.Equal(new Color[4], four.GetPixels());
            Assert.Equal(Color.Cyan, wide.GetPixel(0, 0));
        }
        finally
        {
            Close(ref screen);
        }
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

    private static void Close(ref TestScreen? screen)
    {
        screen?.Dispose();
        screen = null;
    }

    private Picture Capture(TestScreen screen)
    {
        Host.Step();
        return screen.Capture();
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

    /// <summary>The two pictures, a quad showing each, and a way to draw and read the frame.</summary>
    private sealed record Setting(
        Texture2D Four,
        Texture2D Wide,
        Func<Picture> Draw,
        Action CloseDevice,
        Func<float, float, Vector2> At
    );

    private static MeshRenderer ShowOn(Texture2D texture, float x, float size)
    {
        MeshRenderer quad = Add(Paint(Color.White, Shader.UnlitTexture), new Vector3(x, 0, 0), size);
        quad.SharedMaterial!.MainTexture = texture;
        return quad;
    }
}
