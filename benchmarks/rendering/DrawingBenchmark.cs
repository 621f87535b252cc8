/*
 * Draws one scene offscreen three times and reports the frame rate of each: without shadows, with
 * shadows, and with two shadow cascades. BuildField makes the camera, the ground, the balls and
 * the light, and returns the light so that Targets can switch its shadows on. The settings add up
 * from one run to the next, so the order of the runs decides what each figure means.
 */
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Benchmarks.Rendering;

/// <summary>Draws a field of lit balls, about 40,000 triangles over a ground that fills the view, at 1280 by 720.</summary>
public class DrawingBenchmark : IBenchmark
{
    private const int Columns = 12;
    private const int Rows = 10;
    private const int WarmUpFrames = 20;
    private const int Frames = 120;
    private const int WantedFramesPerSecond = 30;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        using var host = new HeadlessHost();
        using var context = new OffscreenContext();
        using var device = new GlDevice();
        // Set before the first run, since the frames are drawn through this device.
        RenderService.Current.Device = device;
        Light sun = BuildField();

        double plain = DrawnFrames.PerSecond(host, WarmUpFrames, Frames);
        // Stays on for the cascade run below. Each run starts with its own 20 warm-up frames,
        // which keeps the cost of the switch out of the timing.
        sun.CastsShadows = true;
        double shadowed = DrawnFrames.PerSecond(host, WarmUpFrames, Frames);
        (RenderQuality.Current.ShadowCascades, RenderQuality.Current.ShadowMapSize) = (2, 2048);
        double cascaded = DrawnFrames.PerSecond(host, WarmUpFrames, Frames);
        // Cleared while the device still exists; it is disposed of when the method returns.
        RenderService.Current.Device = null;
        return
        [
            Target.AtLeast("Drawing a lit field", plain, WantedFramesPerSecond, "frames/s"),
            Target.AtLeast("Drawing a lit field with shadows", shadowed, WantedFramesPerSecond, "frames/s"),
            Target.AtLeast(
                "Drawing a lit field with two shadow cascades of 2048",
                cascaded,
                WantedFramesPerSecond,
                "frames/s"
            ),
        ];
    }

    private static Light BuildField()
    {
        Transform eye = new SceneObject("Camera").AddComponent<Camera>().Transform;
        (eye.Position, eye.Rotation) = (new Vector3(0, 14, -10), Quaternion.Euler(55, 0, 0));
        MeshRenderer ground = Primitives.CreateObject(Primitive.Plane);
        (ground.Transform.LocalScale, ground.CastShadows) = (Vector3.One * 100, false);
        // A texture with mipmaps, so that the ground's pixels are sampled from a texture too.
        ground.Material!.MainTexture = new Texture2D(512, 512, TextureFormat.Rgb24, mipmaps: true);

        for (int ball = 0; ball < Columns * Rows; ball++)
        {
            // Twelve columns by ten rows, 1.5 apart: x runs from -9 to 7.5 and z from -7.5 to 6.
            // The factor applies to the height as well, so the centres lie at 0.375.
            var place = new Vector3(ball % Columns - Columns / 2, 0.25f, ball / Columns - Rows / 2) * 1.5f;
            MeshRenderer renderer = Primitives.CreateObject(Primitive.Sphere);
            renderer.Transform.Position = place;
            renderer.Material!.Color = Color.Red;
        }

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(50, -30, 0);
        return sun;
    }
}
