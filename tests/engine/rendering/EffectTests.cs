/*
 * Draws small scenes through highlights, blur and colour correction, and checks single pixels or
 * pixel counts of the result. Each test builds its scene with Add and Paint, sets the effect's
 * values and reads the Picture that Draw returns at places At converts from world units; in the
 * flat view one unit covers 50 of the 200 pixels per side. Later draws in a test reuse the scene
 * its earlier steps left. The last test reads no pixels and measures what steady frames allocate.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class EffectTests() : Stage(hasPixels: true)
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 4)]
    public void An_outline_surrounds_the_meshes_below_and_hides_behind_nearer_things(bool orthographic, int samples)
    {
        // With the camera 10 units from the origin, a 22.6 degree view shows 10 × tan(11.3°) ≈ 2
        // units above and below the centre, so both cases can share the same sample points.
        RenderQuality.Current.Multisampling = samples;
        (Camera.Orthographic, Camera.FieldOfView) = (orthographic, 22.6f);
        Add(Paint(Color.Black), new Vector3(0, 0, 1), 5);
        // Nearer than the blue quad and starting at about x = 0.3, this one covers the blue quad's
        // right edge and the outline at 0.55.
        Add(Paint(Color.Green), new Vector3(0.6f, 0, -1), 0.6f);
        Highlight highlight = new SceneObject("Unit").AddComponent<Highlight>();
        Add(Paint(Color.Blue)).Transform.SetParent(highlight.Transform);
        (highlight.OutlineColor, highlight.OutlineWidth) = (Color.Red, 1);

        Picture picture = Draw(orthographic ? "outline" : null);
        picture.AssertPixel(At(0, 0), Color.Blue);
        // The blue quad ends at 0.5, so red at 0.55 and black at 0.62 bound the outline's reach.
        picture.AssertPixel(At(-0.55f, 0), Color.Red);
        picture.AssertPixel(At(0, 0.55f), Color.Red);
        picture.AssertPixel(At(-0.62f, 0), Color.Black);
        picture.AssertPixel(At(0.55f, 0), Color.Green);

        (highlight.IsAlwaysOnTop, highlight.SeeThrough, highlight.Overlay) = (true, 1, 0.5f);
        picture = Draw();
        // The outline now shows over the green quad. At 0.45 the hidden part of the blue quad is
        // painted fully white, and at the centre a half overlay mixes blue with white, giving
        // (0.5, 0.5, 1).
        picture.AssertPixel(At(0.55f, 0), Color.Red);
        picture.AssertPixel(At(0.45f, 0), Color.White);
        picture.AssertPixel(At(0, 0), new Color(0.5f, 0.5f, 1));

        highlight.Enabled = false;
        Assert.Equal(0, Draw().Count(Color.Red));
    }

    [Fact]
    public void A_glow_fades_in_and_falls_off_with_distance()
    {
        Highlight highlight = Add(Paint(Color.Gray), size: 2, shape: Primitive.Sphere)
            .SceneObject.AddComponent<Highlight>();
        (highlight.Outline, highlight.Glow, highlight.GlowWidth, highlight.FadeIn) = (0, 0.15f, 4, 0.2f);
        (highlight.GlowColor, highlight.GlowQuality) = (new Color(0, 0.71f, 1) * 8, HighlightQuality.Highest);
        // The sphere's radius is 1, so 1.02 is just outside its rim, where the fade has barely
        // begun.
        Assert.InRange(Draw()[At(1.02f, 0)].B, 0, 0.2f);

        Host.Step(15);
        Picture picture = Draw("glow");
        Assert.InRange(picture[At(1.02f, 0)].B, 0.8f, 1);
        Assert.InRange(picture[At(0, -1.15f)].B, 0.1f, 0.6f);
        picture.AssertPixel(At(1.4f, 0), Color.Black);
        picture.AssertPixel(At(0.9f, 0), Color.Gray);
    }

    [Fact]
    public void Blur_softens_edges_and_colour_correction_maps_then_desaturates()
    {
        Add(Paint(Color.Red), size: 2);
        BlurEffect blur = Camera.SceneObject.AddComponent<BlurEffect>();
        Picture picture = Draw("blur");
        picture.AssertPixel(At(0, 0), Color.Red);
        picture.AssertPixel(At(1, 0), new Color(0.5f, 0, 0), 0.1f);
        Assert.InRange(picture[At(1.15f, 0)].R, 0.05f, 0.4f);

        // Blur has to be off, because the exact count below needs sharp edges.
        blur.Enabled = false;
        ColorCorrection correction = Camera.SceneObject.AddComponent<ColorCorrection>();
        (correction.Saturation, correction.Red) = (0, Curve.Linear(0, 0, 1, 0.5f));
        // The curve comes first and halves red to 0.5; its weight of about 0.3 in the brightness
        // then gives 0.15 in each channel. Desaturating first would leave the channels unequal.
        Assert.Equal(100 * 100, Draw().Count(new Color(0.15f, 0.15f, 0.15f)));
    }

    [Fact]
    public void Effects_ribbons_and_immediate_drawing_allocate_nothing_in_a_steady_frame()
    {
        SceneObject unit = Add(Paint(Color.Red)).SceneObject;
        unit.AddComponent<Highlight>().Glow = 1;
        unit.AddComponent<TrailRenderer>().Lifetime = 0.1f;
        unit.AddComponent<LineRenderer>().SetPosition(1, Vector3.One);
        unit.AddComponent<BlobShadow>();
        WorldImage image = unit.AddComponent<WorldImage>();
        image.Sprite = new SpriteAsset { Texture = FourColours() };
        Camera.SceneObject.AddComponent<BlurEffect>();
        Camera.SceneObject.AddComponent<ColorCorrection>();
        Camera.SceneObject.AddComponent<DebugView>();
        using var group = new VisibilityGroup { Camera = Camera };
        group.SetSpheres(new BoundingSphere[4]);
        DebugDraw.Drawing += () => DebugDraw.Box(Vector3.One, Vector3.One);
        Graphics.DrawingOverlay += () => Overlay.Button(new Rect(0, 0, 80, 30), "Play");

        long Allocated(int frames) =>
            ThreadAllocation.Of(() =>
            {
                for (int frame = 0; frame < frames; frame++)
                {
                    // Moving and resizing on alternate frames keeps the trail and the image
                    // changing, so their rebuilding is measured too.
                    unit.Transform.Position = new Vector3(frame % 2, 0);
                    image.Width = 1 + frame % 2;
                    Host.Step();
                }
            });
        // The first 20 frames let buffers and caches fill; only the next 10 must allocate nothing.
        Allocated(20);
        Assert.Equal(0, Allocated(10));
        Assert.Empty(Logged.Entries);
    }
}
