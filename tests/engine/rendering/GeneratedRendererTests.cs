/*
 * Checks renderers that build their own geometry: sprites, world images, lines, trails and blob
 * shadows. Each test sets up its components, from a packed template or directly in code, then
 * compares drawn pixels and areas with sizes worked out from world units, at 50 pixels per unit in
 * the flat view. Two tests go on to change the same objects and draw again, to show that nothing
 * of the old geometry stays visible. At follows the camera, so a test that moves the camera does
 * so before it samples.
 */
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class GeneratedRendererTests() : Stage(hasPixels: true)
{
    [Fact]
    public void Packed_sprites_keep_their_own_size_and_images_stretch_from_their_pivot()
    {
        using TestPackage package = new TestPackage()
            .Add("four.png", FourColours().EncodeToPng(), """{ "filter": "Point" }""")
            .Add("top.sprite", """{ "texture": "four.png", "area": [0, 1, 2, 1], "pixelsPerUnit": 2 }""")
            .Add(
                "Marks.template",
                """
                { "WorldCanvas": {}, "children": {
                  "Sprite": { "position": [-1, 1], "SpriteRenderer": { "sprite": "top.sprite", "color": "#ffffff80" } },
                  "Bar": { "position": [1, -1], "WorldImage": { "sprite": { "texture": "four.png" }, "pivot": [0.5, 0] } },
                  "Line": { "position": [-1, -1], "LineRenderer": { "positions": [[0, 0, 0], [1, 0, 0]], "useWorldSpace": false } },
                } }
                """
            )
            .Pack();
        // The sprite's area of 2 by 1 texels at 2 pixels per unit makes it 1 by 0.5 units, or 50
        // by 25 pixels.
        SceneObject marks = EngineObject.Instantiate(package.Load<SceneObject>("Marks"));
        marks.GetComponentInChildren<WorldImage>()!.Height = 2;

        Picture picture = Draw("sprites");
        picture.AssertPixel(At(-1.25f, 1), new Color(0, 0, 0.5f));
        // The sprite's right half is white at half opacity over black: 25 × 25 = 625 pixels, with
        // some room for edges.
        Assert.InRange(picture.Count(new Color(0.5f, 0.5f, 0.5f)), 600, 650);
        picture.AssertPixel(At(-0.5f, -1), Color.White);
        // With its pivot at the middle of its lower edge, the bar spans x 0.5 to 1.5 and y -1 to
        // 1. Red fills its lower left quarter, 25 by 50 pixels starting at (125, 50).
        Assert.Equal(25 * 50, picture.Count(Color.Red, new Rect(125, 50, 25, 50)));

        marks.GetComponent<WorldCanvas>()!.Enabled = false;
        Assert.Equal(0, Draw().Count(Color.Red));
    }

    [Fact]
    public void A_line_keeps_its_width_round_a_corner_and_takes_its_colours_along_its_length()
    {
        LineRenderer line = new SceneObject("Line").AddComponent<LineRenderer>();
        // The corner point is given twice, so a segment of zero length must not disturb the join.
        line.SetPositions([new(-1, -1), new(1, -1), new(1, -1), new(1, 1)]);
        line.Width = 0.4f;
        line.ColorOverLength = new Gradient(Color.Red, Color.Blue);

        Picture picture = Draw("line");

        // The centre line is 4 units long and 0.4 wide, hence 200 × 20 pixels. This holds only if
        // the corner is filled out to a square: 2.2 × 0.4 + 1.8 × 0.4 = 1.6 square units.
        Assert.Equal(200 * 20, picture.Count(pixel => !Picture.Matches(pixel, Color.Black)));
        picture.AssertPixel(At(-0.98f, -1), Color.Red);
        picture.AssertPixel(At(1, 0.98f), Color.Blue);
        // The outer corner lies halfway along the length, so it takes the even mix of red and
        // blue.
        picture.AssertPixel(At(1.15f, -1.15f), new Color(0.5f, 0, 0.5f));
    }

    [Fact]
    public void A_trail_covers_its_lifetime_and_starts_afresh_when_reused()
    {
        TrailRenderer trail = new SceneObject("Bullet").AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.Width) = (0.5f, 0.4f);
        trail.WidthOverLength = Curve.Linear(0, 1, 1, 0.2f);
        // The trail moves at 3 units a second for one second, from -1.5 to 1.5. A lifetime of 0.5
        // keeps the last 1.5 units, so it ends near x = 0.
        for (float start = Time.Now; Time.Now - start < 1; Host.Step())
            trail.Transform.Position = new Vector3(-1.5f + 3 * (Time.Now - start), 0);

        Picture picture = Draw("trail");
        picture.AssertPixel(At(1.3f, 0.15f), Color.White);
        picture.AssertPixel(At(0.2f, 0), Color.White);
        // At 0.2 the trail has narrowed to about 0.3 of its width, a half width of 0.06, so the
        // centre is white but 0.15 is not.
        picture.AssertPixel(At(0.2f, 0.15f), Color.Black);
        picture.AssertPixel(At(-0.2f, 0), Color.Black);

        trail.SceneObject.SetActive(false);
        trail.SceneObject.SetActive(true);
        trail.Transform.Position = Vector3.Down;
        // A trail that kept its old points would draw a white band from there to the new place.
        Assert.Equal(0, Draw().Count(Color.White));
    }

    [Fact]
    public void Blob_shadows_stay_on_the_ground_and_are_one_draw()
    {
        Camera.Transform.Position = new Vector3(0, 10, 0);
        Camera.Transform.Rotation = Quaternion.Euler(90, 0, 0);
        Add(Paint(Color.White), size: 4, shape: Primitive.Plane);
        // The second unit floats 20 units up, above the camera, yet its shadow is expected on the
        // ground below it.
        foreach (Vector3 place in (Vector3[])[new(-1, 0, 0), new(1, 20, 1)])
            new SceneObject("Unit").AddComponent<BlobShadow>().Transform.Position = place;

        Picture picture = Draw("blob-shadows");

        picture.AssertPixel(At(1, 0, 1), new Color(0.5f, 0.5f, 0.5f));
        picture.AssertPixel(At(1.4f, 0, 1.4f), Color.White);
        // One call is for the ground and one for both shadows together.
        Assert.Equal(2, Graphics.Stats.DrawCalls);
    }
}
