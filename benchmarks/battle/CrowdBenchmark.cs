/*
 * Measures a crowd in two stages on one headless host: first stepping it with no render device,
 * then drawing it through an offscreen OpenGL device. BuildCrowd gives all the units the same
 * mesh, material and clip, and Squash bakes that clip's vertex positions and normals into a float
 * texture. The order in Targets matters, because setting the device is what separates the frames
 * without drawing from the drawn ones, and the draw statistics are read straight after the timed
 * run.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using GameLogic;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Benchmarks.Battle;

/// <summary>
/// A thousand units of one kind, each a cube that a baked clip squashes and stretches, played by shader animators
/// at their own speeds and times: one mesh and one material, so they should take a handful of draw calls.
/// </summary>
public class CrowdBenchmark : IBenchmark
{
    private const int Units = 1000;
    private const int Columns = 40;
    private const int ClipFrames = 30;
    private const int TextureWidth = 64;
    private const int WarmUpFrames = 10;
    private const int Frames = 60;
    private const int WantedFramesPerSecond = 30;
    private const int HandfulOfCalls = 4;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        using var host = new HeadlessHost(new HostOptions { Width = 1280, Height = 720 });
        BuildCrowd();
        // Must come before the device is set below, or the figure would include drawing.
        var stepping = MillisecondsPerFrame(host);

        using var context = new OffscreenContext();
        using var device = new GlDevice();
        RenderService.Current.Device = device;
        var drawn = DrawnFrames.PerSecond(host, WarmUpFrames, Frames);
        // Taken here so that the counts belong to the frames just timed, before the allocation run
        // steps the host further.
        var (calls, instances) = (Graphics.Stats.DrawCalls, Graphics.Stats.Instances);
        var allocated = AllocatedPerFrame(host);
        // Detaches the device before the using declarations dispose of it; they run in reverse
        // order, so the device goes first, then its context, then the host.
        RenderService.Current.Device = null;
        return
        [
            Target.AtLeast($"Crowd: units drawn of {Units} baked units", instances, Units, "instances"),
            Target.AtMost($"Crowd: draw calls for {Units} baked units", calls, HandfulOfCalls, "calls"),
            Target.AtMost($"Crowd: frame of {Units} baked units, without drawing", stepping, 6, "ms"),
            Target.AtMost("Crowd: allocation of a drawn frame", allocated, 0, "B"),
            Target.AtLeast($"Crowd: drawing {Units} baked units", drawn, WantedFramesPerSecond, "frames/s"),
        ];
    }

    private static void BuildCrowd()
    {
        var eye = new SceneObject("Camera").AddComponent<Camera>().Transform;
        (eye.Position, eye.Rotation) = (new Vector3(0, 30, -45), Quaternion.Euler(40, 0, 0));
        var mesh = Primitives.Build(Primitive.Cube);
        var clip = Squash(mesh);
        var shaderFile = Path.Combine(AppContext.BaseDirectory, "shaders/units/baked-unit.shader");
        var material = new Material(Shader.Parse(File.ReadAllText(shaderFile)));

        // The mesh, material and clip are created once above and shared, which is what lets the
        // units be drawn in few calls. A material for each unit would defeat the draw call target.
        for (var unit = 0; unit < Units; unit++)
        {
            var body = new SceneObject("Unit");
            // A grid of 40 columns and 25 rows, 1.5 apart: x runs from -30 to 28.5 and z from 0 to
            // 36. Unit 41, for example, has column 1 and row 1, and stands at (-28.5, 0, 1.5).
            body.Transform.Position = new Vector3(unit % Columns - Columns / 2, 0, unit / Columns) * 1.5f;
            var renderer = body.AddComponent<MeshRenderer>();
            (renderer.SharedMesh, renderer.SharedMaterials) = (mesh, [material]);
            // Nine speeds from 0.5 to 1.5 in steps of 0.125, repeating every nine units, so that
            // neighbours drift out of step.
            var animator = body.AddComponent<VkAnimator>();
            (animator.baseMesh, animator.vkAnimations, animator.speed) = (mesh, [clip], 0.5f + unit % 9 * 0.125f);
        }
    }

    /// <summary>A looping clip that stretches the cube upwards and back, baked as the packer lays out its textures.</summary>
    private static VkAnimation Squash(Mesh mesh)
    {
        var vertices = mesh.VertexCount;
        // Each vertex takes two texels in each frame, one for its position and one for its normal.
        var texels = ClipFrames * vertices * 2;
        // The height rounds up so that a partly filled last row still fits: 24 vertices would need
        // 1440 texels, which is 22.5 rows of 64, so 23.
        var texture = new Texture2D(TextureWidth, (texels + TextureWidth - 1) / TextureWidth, TextureFormat.RgbaFloat);
        // The cast copies nothing; it views the bytes as colours so that whole texels can be
        // written by index.
        var pixels = MemoryMarshal.Cast<byte, Color>(texture.RawPixels);
        for (var frame = 0; frame < ClipFrames; frame++)
        {
            // Goes from 1 up to about 1.5, back through 1 at frame 15 and down to about 0.5. Frame
            // 30 would equal frame 0, so the loop closes without a jump.
            var stretch = 1 + 0.5f * MathF.Sin(2 * MathF.PI * frame / ClipFrames);
            for (var vertex = 0; vertex < vertices; vertex++)
            {
                var (point, normal) = (mesh.Positions[vertex], mesh.Normals[vertex]);
                // Texels run by frame, then by vertex. With 24 vertices, vertex 3 of frame 2 has
                // its position at (2 * 24 + 3) * 2 = 102 and its normal at 103.
                var texel = (frame * vertices + vertex) * 2;
                pixels[texel] = new Color(point.X, point.Y * stretch, point.Z, 1);
                pixels[texel + 1] = new Color(normal.X, normal.Y, normal.Z, 0);
            }
        }
        texture.Apply();
        var clip = new VkAnimation
        {
            animationName = "Squash",
            length = 1,
            wrapMode = VkAnimationBase.Loop,
            vertexCount = vertices,
            textures = [texture],
            textureSize = [texture.Width, texture.Height],
            textureCount = 1,
            frameData = [.. Enumerable.Range(0, ClipFrames).Select(_ => new MeshFrameDataBase())],
        };
        // Called last, once the texture is filled and the clip's fields are set.
        clip.OnLoaded();
        return clip;
    }

    /// <summary>
    /// The mean over the timed frames, after a warm-up that the clock leaves out.
    /// </summary>
    private static double MillisecondsPerFrame(HeadlessHost host)
    {
        host.Step(WarmUpFrames);
        var watch = Stopwatch.StartNew();
        host.Step(Frames);
        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>Counted on the frame's own thread over a long run, since a short one also counts one-off costs.</summary>
    private static double AllocatedPerFrame(HeadlessHost host)
    {
        const int counted = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(counted);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / counted;
    }
}
