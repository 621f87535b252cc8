/*
 * Builds a scene of 300 health bars under one panel and times a frame in which nothing changes and
 * a frame in which each bar moves and ten change their fill. Both benchmarks step the headless
 * host once a call, so SetUp has to run before them. Targets also makes its own allocation count,
 * with its own SetUp and CleanUp around it.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace Orvane.Benchmarks.Widgets;

/// <summary>A frame of a crowded battle's health bars, each of two sprites and a label.</summary>
public class HealthBarBenchmark : IBenchmark
{
    private const int Bars = 300;
    private const int HitsInFrame = 10;
    private const int CountedFrames = 1000;

    /// <summary>
    /// Only the fills are kept, since the bar that holds each one is reached through its parent.
    /// </summary>
    private readonly List<Sprite> fills = [];
    private HeadlessHost host = null!;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        yield return Target.AtMost(
            $"Widgets: frame of {Bars} still bars",
            measured.Milliseconds(nameof(Still)),
            0.25,
            "ms"
        );
        yield return Target.AtMost(
            $"Widgets: frame of {Bars} moving bars",
            measured.Milliseconds(nameof(Moving)),
            1,
            "ms"
        );
        yield return Target.AtMost("Widgets: allocation of that frame", AllocatedInMovingFrame(), 0, "B");
    }

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        var screen = new SceneObject { Tag = "GuiCamera" };
        screen.AddComponent<Root>();
        screen.AddComponent<Panel>();
        var atlas = Template.Create("Bars").AddComponent<Atlas>();
        atlas.SpriteMaterial = new Material(Shader.Find(Shader.Widget)) { MainTexture = new Texture2D(16, 16) };
        atlas.Sprites.Add(
            new AtlasSprite
            {
                Name = "bar",
                Width = 16,
                Height = 16,
            }
        );

        for (var index = 0; index < Bars; index++)
        {
            var bar = WidgetTools.AddChild(screen);
            var (back, fill) = (WidgetTools.AddWidget<Sprite>(bar), WidgetTools.AddWidget<Sprite>(bar));
            (back.Atlas, back.SpriteName) = (atlas, "bar");
            (fill.Atlas, fill.SpriteName, fill.Type) = (atlas, "bar", SpriteType.Filled);
            WidgetTools.AddWidget<Label>(bar).Text = "12";
            fills.Add(fill);
        }
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark]
    public void Still() => host.Step();

    [Benchmark]
    public void Moving()
    {
        var frame = Time.FrameCount;
        // The parent is the bar itself, so the back, the fill and the label move together.
        for (var index = 0; index < Bars; index++)
            fills[index].Transform.Parent!.LocalPosition = new Vector3(index, frame % Bars * 0.7f, 0);
        // Hits go round the bars in tens: frame 31 hits bars 10 to 19, and a bar's turn comes
        // again 30 frames later. The amount runs from 1/8 to 7/8, and as 30 is no multiple of 7,
        // it differs from the one set at the last hit.
        for (var hit = 0; hit < HitsInFrame; hit++)
            fills[(frame * HitsInFrame + hit) % Bars].FillAmount = (frame % 7 + 1) / 8f;
        host.Step();
    }

    /// <summary>Counted on the frame's own thread over a long run, since a short one also counts one-off costs.</summary>
    private double AllocatedInMovingFrame()
    {
        SetUp();
        // This first run goes uncounted, so that buffers and compiled code have settled before the
        // counter is read.
        RunFrames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        CleanUp();
        return (double)allocated / CountedFrames;

        void RunFrames()
        {
            for (var frame = 0; frame < CountedFrames; frame++)
                Moving();
        }
    }
}
