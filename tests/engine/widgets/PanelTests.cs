/*
 * Checks how a panel sorts widgets into draw calls, rebuilds them and passes on queues, sorting
 * orders, alpha and clipping. Tests change widgets through the shared stage, step the host so that
 * the panel catches up, and then read the panel's draw calls and meshes. Two tests apply seeded
 * random changes and compare the outcome with a plain sort or with a panel made to start afresh.
 * Others count fills, mesh versions and allocations to show that unchanged work is not repeated.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Widgets;

public sealed class PanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so no widgets
    /// carry over from one case to the next.
    /// </summary>
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Five_hundred_sprites_of_one_atlas_are_one_draw_call()
    {
        using var screen = new TestScreen();
        for (var index = 0; index < 500; index++)
            stage.AddSprite(index % 2 == 0 ? "disc" : "frame", depth: index % 7);

        stage.Host.Step(2);

        // Both pictures come from the same atlas, so neither the alternating sprites nor the seven
        // depths break the batch; each sprite is two triangles.
        Assert.Equal((1, 1000), (Graphics.Stats.DrawCalls, Graphics.Stats.Triangles));
    }

    [Fact]
    public void An_unchanged_screen_rebuilds_nothing_and_moving_bars_refill_nothing_and_neither_allocates()
    {
        var fills = 0;
        var bars = Enumerable.Range(0, 50).Select(_ => stage.AddSprite()).ToArray();
        foreach (var bar in bars)
        {
            var label = stage.Add<Label>(bar);
            (label.Text, label.Depth) = ("生命 100", 1);
            label.SetAnchors(bar.Transform);
            // The callback runs when a widget's geometry is filled, which makes fills a count of
            // refills for sprites and labels together.
            bar.PostFill = label.PostFill = (_, _, _, _, _) => fills++;
        }

        void Move()
        {
            foreach (var bar in bars)
                bar.Transform.LocalPosition += new Vector3(0.7f, 0.3f, 0);
        }

        // Frames with and without movement come first, so that buffers have grown before anything
        // is measured.
        stage.Host.Step(10);
        Move();
        stage.Host.Step(10);
        var meshes = stage.Panel.DrawCalls.Select(call => call.MeshFor(null)).ToArray();
        // Copied into an array to freeze the numbers; the query in the assertion below reads the
        // current versions again.
        var versions = meshes.Select(mesh => mesh.Version).ToArray();
        fills = 0;

        Assert.Equal(0, AllocatedIn(() => { }));
        Assert.Equal(versions, meshes.Select(mesh => mesh.Version));
        Assert.Equal(0, AllocatedIn(Move));
        // No refills despite twenty frames of movement, and two draw calls: one for the bars, one
        // for the labels above them.
        Assert.Equal((0, 2), (fills, stage.Panel.DrawCalls.Count));
        // The left edge of a sprite 100 wide starts at -50 and has moved 21 times, once while
        // warming up and 20 times while measured: -35.3. This proves that the meshes did follow
        // the bars.
        Assert.Equal(-50 + 21 * 0.7f, meshes[0].Positions[0].X, 0.01f);

        bars[3].Color = Color.Red;
        stage.Host.Step();
        // Just the recoloured bar is refilled, not its neighbours or the label anchored to it.
        Assert.Equal(1, fills);
    }

    [Fact]
    public void Split_objects_end_a_draw_call_and_hear_of_its_drawing()
    {
        var (first, second, plain, top) = (
            stage.AddSprite(),
            stage.AddSprite(),
            stage.AddSprite(),
            stage.AddSprite(depth: 1)
        );
        var queues = new List<int>();
        void Record(Material material) => queues.Add(material.RenderQueue);
        // Registered twice on purpose: the callback must still be heard once, and a single removal
        // below must be enough.
        first.RegistSplitBase(stage.Panel, Record);
        first.RegistSplitBase(stage.Panel, Record);
        second.RegistSplitBase(stage.Panel, null);

        stage.Host.Step();
        // Within a depth, widgets with split objects come after those without, so plain moves
        // ahead of the two made before it. The draw call ends behind them, and top needs a second
        // one although it shares their atlas.
        Assert.Equal(
            [
                [plain, first, second],
                [top],
            ],
            stage.Panel.DrawCalls.Select(call => call.Widgets.ToArray())
        );
        Assert.Equal([3000], queues);
        // The queue moves on by 3 to the next draw call, which leaves numbers in between.
        Assert.Equal(3003, top.DrawCall!.FinalRenderQueue);

        first.UnRegistSplitBase(stage.Panel, Record);
        second.UnRegistSplitBase(stage.Panel, null);
        stage.Host.Step();
        // Without split objects the four sprites merge again, and the removed callback stays
        // silent in this frame.
        Assert.Single(stage.Panel.DrawCalls);
        Assert.Single(queues);
    }

    [Fact]
    public void Widgets_that_join_a_full_panel_take_their_places_in_its_draw_calls()
    {
        var low = Enumerable.Range(0, 40).Select(_ => stage.AddSprite()).ToArray();
        var high = Enumerable.Range(0, 40).Select(_ => stage.AddSprite(depth: 2)).ToArray();
        stage.Host.Step();

        // Three newcomers for three places: between the depths, at the end of the lowest depth,
        // and as text behind the pictures of that depth.
        var (middle, lowest, text) = (stage.AddSprite(depth: 1), stage.AddSprite(), stage.Add<Label>());
        text.Text = "100";
        stage.Host.Step();
        // A removal and an arrival fall in the same frame, so the panel has to handle both in one
        // update.
        EngineObject.Destroy(low[5].SceneObject);
        var last = stage.AddSprite(depth: 2);
        stage.Host.Step();

        // The label uses another texture and so cuts the run of sprites. The middle sprite shares
        // the atlas of the low ones but must be drawn after the text, so it joins the high ones
        // instead.
        Assert.Equal(
            [
                [.. low[..5], .. low[6..], lowest],
                [text],
                [middle, .. high, last],
            ],
            stage.Panel.DrawCalls.Select(call => call.Widgets.ToArray())
        );
    }

    /// <summary>
    /// Random panels changed between frames as a screen changes them: widgets join, a few or many at once, leave,
    /// leave and join again, take new depths and gain or lose split objects, in the sorted part of the list as well as
    /// among the newcomers. The draw calls must hold them as a plain sort puts them: by depth, pictures before text,
    /// widgets with split objects last, then in the order they were made.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 40)]
    [InlineData(4, 120)]
    public void Draw_calls_keep_the_order_of_a_full_sort_however_the_widgets_change(int seed, int start)
    {
        // A fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var random = new Random(seed);
        // Keeps the widgets in the order they were made, which is the last criterion of the
        // expected sort.
        var made = new List<Widget>();
        var split = new HashSet<Widget>();
        void Join(int count)
        {
            for (var index = 0; index < count; index++)
                made.Add(random.Next(5) == 0 ? AddLabel(random.Next(4)) : stage.AddSprite(depth: random.Next(4)));
        }

        Join(start);
        for (var round = 0; round < 30; round++)
        {
            // About one round in four adds 30 to 59 widgets at once, the others at most three, so
            // both large and small arrivals are covered.
            Join(random.Next(4) == 0 ? random.Next(30, 60) : random.Next(4));
            for (var change = random.Next(4); change > 0 && made.Count > 0; change--)
            {
                var widget = made[random.Next(made.Count)];
                switch (random.Next(4))
                {
                    case 0:
                        widget.Depth = random.Next(4);
                        break;
                    // The widget stays in the expected list: it must be back in its old place by
                    // the end of the next step.
                    case 1:
                        widget.RemoveFromPanel();
                        break;
                    // Add returns true for a widget without split objects, which then gets one.
                    // For a widget that has one already it returns false, and control falls to the
                    // second case 2, which takes it away.
                    case 2 when split.Add(widget):
                        widget.RegistSplitBase(stage.Panel, null);
                        break;
                    case 2:
                        split.Remove(widget);
                        widget.UnRegistSplitBase(stage.Panel, null);
                        break;
                    default:
                        made.Remove(widget);
                        split.Remove(widget);
                        EngineObject.Destroy(widget.SceneObject);
                        break;
                }
            }
            stage.Host.Step();

            // False sorts before true, so pictures precede labels and widgets without split
            // objects precede those with them.
            var sorted = made.Select((widget, index) => (widget, index))
                .OrderBy(each => each.widget.Depth)
                .ThenBy(each => each.widget is Label)
                .ThenBy(each => split.Contains(each.widget))
                .ThenBy(each => each.index)
                .Select(each => each.widget);
            Assert.Equal(sorted, stage.Panel.DrawCalls.SelectMany(call => call.Widgets));
        }
    }

    /// <summary>
    /// A crowd of bars as a battle changes them between frames: bars move, their fills and colours change, some fade
    /// out and back, others leave and join. Each frame rebuilds only what changed, and must leave the same draw calls
    /// and meshes as a panel that deals all its widgets out afresh.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Draw_calls_rebuilt_in_part_hold_what_dealing_the_widgets_out_afresh_gives(int seed)
    {
        var random = new Random(seed);
        var bars = new List<Sprite>();
        void Join(int count)
        {
            for (var index = 0; index < count; index++)
            {
                var bar = stage.AddSprite(random.Next(2) == 0 ? "white" : "disc", depth: random.Next(4));
                (bar.Type, bar.FillDirection, bar.FillAmount) = (SpriteType.Filled, FillDirection.Horizontal, 1);
                bar.Transform.LocalPosition = new Vector3(random.Next(-500, 500), random.Next(-300, 300), 0);
                bars.Add(bar);
            }
        }

        // Most frames only move bars or change fills or colours; every fourth also fades, reorders, removes and adds.
        Join(200);
        // Six passes through the four kinds of change, each touching about a quarter of the bars.
        for (var round = 0; round < 24; round++)
        {
            foreach (var bar in bars.Where(_ => random.Next(4) == 0))
            {
                switch (round % 4)
                {
                    case 0:
                        bar.Transform.LocalPosition += new Vector3(random.Next(-9, 10), random.Next(-9, 10), 0);
                        break;
                    case 1:
                        bar.FillAmount = random.Next(11) / 10f;
                        break;
                    case 2:
                        bar.Color = random.Next(2) == 0 ? Color.Red : Color.White;
                        break;
                    // Turns visible bars fully transparent and hidden ones opaque, and deals out
                    // new depths in the same frame.
                    default:
                        (bar.Alpha, bar.Depth) = (bar.Alpha > 0 ? 0 : 1, random.Next(4));
                        break;
                }
            }
            // Bars leave and join outside the loop above, because changing the list while it is
            // being enumerated would throw.
            if (round % 4 == 3)
            {
                for (var leaving = random.Next(1, 6); leaving > 0; leaving--)
                {
                    var index = random.Next(bars.Count);
                    EngineObject.Destroy(bars[index].SceneObject);
                    bars.RemoveAt(index);
                }
                Join(random.Next(1, 6));
            }
            stage.Host.Step();
            // Taken before the panel is switched off, as its draw calls and their meshes are let
            // go then.
            var inPart = Snapshot();

            // Switched off and on, the panel lets go of its draw calls and deals all its widgets out afresh.
            stage.Panel.Enabled = false;
            stage.Panel.Enabled = true;
            stage.Host.Step();
            Assert.Equal(Snapshot(), inPart);
        }
    }

    /// <summary>Each draw call's widgets and its mesh's vertices, to the last bit.</summary>
    private string[] Snapshot() =>
        [
            .. stage.Panel.DrawCalls.Select(call =>
            {
                var mesh = call.MeshFor(null);
                var ids = string.Join(",", call.Widgets.Select(widget => widget.InstanceId));
                var positions = string.Join(
                    " ",
                    mesh.Positions.ToArray().Select(point => $"{point.X:R},{point.Y:R},{point.Z:R}")
                );
                var uvs = string.Join(" ", mesh.Uvs.ToArray().Select(uv => $"{uv.X:R},{uv.Y:R}"));
                var colors = string.Join(" ", mesh.Colors.ToArray().Select(color => color.ToString()));
                return $"{ids}|{positions}|{uvs}|{colors}|{mesh.GetIndices().Length}";
            }),
        ];

    [Theory]
    [InlineData(RenderQueueMode.Automatic, new[] { 3000, 3003, 3006 }, 3003)]
    [InlineData(RenderQueueMode.StartAt, new[] { 3100, 3103, 3106 }, 3103)]
    [InlineData(RenderQueueMode.Explicit, new[] { 3100, 3100, 3100 }, 3101)]
    public void Draw_calls_take_their_queues_from_the_panel(RenderQueueMode mode, int[] queues, int next)
    {
        (stage.Panel.QueueMode, stage.Panel.StartingRenderQueue) = (mode, 3100);
        // A split object on each sprite ends its draw call, so three depths give three calls to
        // number.
        for (var depth = 0; depth < 3; depth++)
            stage.AddSprite(depth: depth).RegistSplitBase(stage.Panel, null);
        var later = stage.Add<Panel>();
        later.Depth = 1;
        var sprite = stage.AddSprite(parent: later);

        stage.Host.Step();

        Assert.Equal(queues, stage.Panel.DrawCalls.Select(call => call.RenderQueue));
        // The later panel starts one step after the first panel's starting queue, not after its
        // last call: 3003 although the first panel reaches 3006. With Explicit, where the calls
        // share 3100, the step is 1.
        Assert.Equal(next, sprite.DrawCall!.RenderQueue);
    }

    [Fact]
    public void A_new_sorting_order_reaches_the_draw_calls_before_it_is_announced_once()
    {
        var sprite = stage.AddSprite();
        stage.Host.Step();
        var heard = new List<(int, int)>();
        // Reads the draw call's order inside the callback; a panel that announced the change first
        // would record the old value here.
        stage.Panel.onSortingOrder += order => heard.Add((order, sprite.DrawCall!.SortingOrder));

        stage.Panel.SortingOrder = 7;
        // Setting the same value again must not be announced.
        stage.Panel.SortingOrder = 7;

        Assert.Equal([(7, 7)], heard);
    }

    [Fact]
    public void Widgets_follow_panels_that_come_fade_clip_and_go()
    {
        var group = stage.Add<Widget>();
        var sprite = stage.AddSprite(parent: group);
        stage.Host.Step();

        // The new panel sits on the group's own object and so takes the sprite over from the
        // stage's panel.
        var panel = group.SceneObject.AddComponent<Panel>();
        (panel.Clipping, panel.Alpha, group.Alpha) = (PanelClipping.SoftClip, 0.5f, 0.5f);
        stage.Host.Step();
        Assert.Empty(stage.Panel.DrawCalls);
        // The panel's alpha and the group's multiply: 0.5 by 0.5.
        Assert.Equal(0.25f, Assert.Single(panel.DrawCalls).MeshFor(null).Colors[0].A);

        // Moves the clip region up until the sprite lies wholly outside it, after which the sprite
        // belongs to no draw call.
        panel.ClipOffset = new Vector2(0, 151);
        stage.Host.Step();
        Assert.Null(sprite.DrawCall);

        EngineObject.DestroyImmediate(panel);
        stage.Host.Step();
        // With the nearer panel gone the sprite returns to the stage's panel, and the group's 0.5
        // alone remains.
        Assert.Equal(0.5f, Assert.Single(stage.Panel.DrawCalls).MeshFor(null).Colors[0].A);

        stage.Panel.Enabled = false;
        // Switching off takes effect without a frame, whereas switching on needs a step before the
        // sprite is drawn again.
        Assert.Null(sprite.DrawCall);
        stage.Panel.Enabled = true;
        stage.Host.Step();
        Assert.NotNull(sprite.DrawCall);

        EngineObject.Destroy(group.SceneObject);
        stage.Host.Step();
        Assert.Empty(stage.Panel.DrawCalls);
    }

    private Label AddLabel(int depth)
    {
        // Gets a text because the expected order counts each widget made, and the label must have
        // something to draw to be in a draw call.
        var label = stage.Add<Label>();
        (label.Text, label.Depth) = ("7", depth);
        return label;
    }

    /// <summary>What this thread allocates over twenty frames.</summary>
    private long AllocatedIn(Action eachFrame) =>
        ThreadAllocation.Of(() =>
        {
            // What the callback itself allocates is counted too, so it must be free of allocations
            // for a total of zero.
            for (var frame = 0; frame < 20; frame++)
            {
                eachFrame();
                stage.Host.Step();
            }
        });
}
