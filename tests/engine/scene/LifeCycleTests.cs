/*
 * Follows components and other engine objects from creation to destruction on a headless host,
 * through scene loads, quitting and requests from other threads. The hook tests change the scene,
 * call host.Step to run frames, and compare the text Drain takes from Probe.Journal, where probes
 * write their object's name and the hook. Probe.Journal and Probe.InHook are static and outlive a
 * test, so Probe is reset before and after each one. Drain also empties the journal, so a check
 * sees only what came since the last. The threaded tests join their workers before they judge the
 * result.
 */
using System.Collections.Concurrent;
using Orvane.Testing;

namespace Orvane.Engine.Tests.SceneGraph;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LifeCycleTests() => Probe.Reset();

    /// <summary>
    /// Some tests dispose of the host themselves, so HeadlessHost.Dispose has to accept a second
    /// call.
    /// </summary>
    public void Dispose()
    {
        Probe.Reset();
        host.Dispose();
    }

    [Fact]
    public void Hooks_run_in_order_from_activation_to_deferred_destruction()
    {
        var template = Template.Create("a");
        template.AddComponent<Probe>();
        Template.Create("b", template).AddComponent<Probe>();
        // Building templates runs no hooks, even with probes on them; only the instantiated copy
        // gets its hooks.
        Assert.Empty(Probe.Journal);

        var copy = EngineObject.Instantiate(template);
        // The hooks ran inside Instantiate and wrote the name of that moment, so the new name
        // shows only in later entries.
        copy.Name = "a";
        Assert.Equal("a(Clone) created, a(Clone) enabled, b created, b enabled", Drain());

        var child = copy.Transform.Find("b")!;
        EngineObject.Destroy(copy);
        // The copy is only due for destruction, so it must still compare as alive in the closing
        // hooks, those of the later step included.
        Probe.InHook = (_, _) => Assert.True(copy != null);
        Assert.False(copy == null);
        // Destroying the child's probe at once runs its closing hooks here, and they must not run
        // again when the step destroys the whole copy.
        EngineObject.DestroyImmediate(child.GetComponent<Probe>());
        Assert.Equal("b disabled, b destroyed", Drain());

        host.Step();
        Assert.Equal("a disabled, a destroyed", Drain());
        Assert.True(copy == null && child == null);
        // A destroyed object only compares equal to null while its reference remains; OrNull turns
        // it into a real null.
        Assert.Null(child.OrNull());
    }

    [Fact]
    public void A_delayed_destruction_is_seen_from_any_thread()
    {
        var target = new SceneObject("target");
        var part = target.AddComponent<Probe>();
        EngineObject.Destroy(target, 0.5f);

        // After 0.4 seconds the delay of 0.5 is still running; a further 0.2 brings the time to
        // 0.6, past it. The component has to go with its object.
        host.StepFor(0.4);
        Assert.Equal((false, false), OtherThreads.Run(() => (target == null, part == null)));
        host.StepFor(0.2);
        Assert.Equal((true, true), OtherThreads.Run(() => (target == null, part == null)));
    }

    [Fact]
    public void Declared_order_outranks_arrival_and_a_failing_hook_stops_nothing_else()
    {
        new SceneObject("a").AddComponent<Probe>();
        new SceneObject("b").AddComponent<EarlyProbe>();
        Drain();
        // From here on each hook throws, yet the one step must still get through all six of them.
        Probe.InHook = (_, _) => throw new InvalidOperationException();

        host.Step();

        Assert.Equal("b start, a start, b frame, a frame, b late, a late", Drain());
    }

    /// <summary>
    /// Components of three orders arrive over two frames, one of the lowest after those of higher orders are listed,
    /// and one leaves and comes back: each order runs in one block, lowest first, and within it by arrival.
    /// </summary>
    [Fact]
    public void Hooks_run_by_declared_order_then_by_arrival_as_components_come_and_go()
    {
        var a = new SceneObject("a").AddComponent<Probe>();
        new SceneObject("b").AddComponent<LateProbe>();
        new SceneObject("c").AddComponent<EarlyProbe>();
        host.Step();
        Drain();

        (a.Enabled, a.Enabled) = (false, true);
        new SceneObject("d").AddComponent<Probe>();
        new SceneObject("e").AddComponent<EarlyProbe>();
        new SceneObject("f").AddComponent<LateProbe>();
        Drain();
        host.Step();

        // Component a has already started and comes back at once, so it has no second start and
        // stays ahead of d, which arrives only when it starts. The late entries are left out, as
        // they would only lengthen the text.
        Assert.Equal(
            "e start, d start, f start, c frame, e frame, a frame, d frame, b frame, f frame",
            string.Join(", ", Probe.Journal.Where(entry => !entry.EndsWith(" late")))
        );
    }

    /// <summary>
    /// Inside a frame hook one component that has run leaves and comes back, one that has not run leaves, and a new
    /// one arrives: each keeps its own place from then on, and the one that leaves later is the one that stops.
    /// </summary>
    [Fact]
    public void Components_that_come_and_go_inside_a_hook_keep_their_own_places()
    {
        var (a, b, c) = (Add("a"), Add("b"), Add("c"));
        host.Step();
        Drain();
        Probe.InHook = (probe, hook) =>
        {
            // Only the frame hook of b acts, when a has run and c has not.
            if (probe != b || hook != "frame")
                return;
            // Cleared first, so that the hooks set off by the changes below don't come back into
            // this code.
            Probe.InHook = null;
            a.Enabled = false;
            c.Enabled = false;
            a.Enabled = true;
            Add("d");
        };

        host.Step();
        // Having run, a gets no second frame call but moves behind b for the late hooks. Switched
        // off before its turn, c gets neither. The new d starts within this frame, too late for a
        // frame call but in time for the late one.
        Assert.Equal(
            "a frame, b frame, a disabled, c disabled, a enabled, d created, d enabled, d start, b late, a late, d late",
            Drain()
        );

        a.Enabled = false;
        c.Enabled = true;
        host.Step();
        // Coming back after d has arrived, c now runs behind it.
        Assert.Equal("a disabled, c enabled, b frame, d frame, c frame, b late, d late, c late", Drain());

        static Probe Add(string name) => new SceneObject(name).AddComponent<Probe>();
    }

    /// <summary>
    /// Some hundreds of components of three orders arrive, leave, come back and are destroyed between frames, far more
    /// than the scheduler first makes room for: each frame visits exactly the live ones that have started, by declared
    /// order and then by arrival, where one that comes back arrives anew and a new one arrives when it starts.
    /// </summary>
    [Fact]
    public void Frames_visit_exactly_the_live_components_as_hundreds_come_and_go()
    {
        // The fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var random = new Random(7);
        List<Probe> all = [];
        // The test's own model of the scheduler: listed holds the started, enabled probes by
        // arrival, waiting those that have yet to start, and started those that have ever done so.
        List<Probe> listed = [];
        List<Probe> waiting = [];
        HashSet<Probe> started = [];
        var made = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            for (var change = 0; change < 30; change++)
            {
                var roll = random.Next(6);
                // Three rolls in six create a probe and one each disables, enables or destroys, so
                // the number grows. A roll that doesn't suit the chosen probe's state does
                // nothing.
                if (roll < 3 || all.Count == 0)
                {
                    var node = new SceneObject($"p{made}");
                    Probe probe = (made++ % 3) switch
                    {
                        0 => node.AddComponent<Probe>(),
                        1 => node.AddComponent<EarlyProbe>(),
                        _ => node.AddComponent<LateProbe>(),
                    };
                    all.Add(probe);
                    waiting.Add(probe);
                    continue;
                }

                var chosen = all[random.Next(all.Count)];
                if (roll == 3 && chosen.Enabled)
                {
                    chosen.Enabled = false;
                    // A probe that hasn't started isn't in listed. It stays in waiting, and the
                    // filter after this loop passes over it if it is still disabled.
                    listed.Remove(chosen);
                }
                else if (roll == 4 && !chosen.Enabled)
                {
                    chosen.Enabled = true;
                    // A probe that has started is back in the list at once, at its end. One that
                    // hasn't must wait for the next step, and is added only if it isn't waiting
                    // already.
                    if (started.Contains(chosen))
                        listed.Add(chosen);
                    else if (!waiting.Contains(chosen))
                        waiting.Add(chosen);
                }
                else if (roll == 5)
                {
                    EngineObject.DestroyImmediate(chosen);
                    (_, _, _) = (all.Remove(chosen), listed.Remove(chosen), waiting.Remove(chosen));
                }
            }
            foreach (var probe in waiting.Where(probe => probe.Enabled))
            {
                started.Add(probe);
                listed.Add(probe);
            }
            // Probes that were disabled at this point are dropped without having started; enabling
            // one later puts it back in waiting.
            waiting.Clear();
            Drain();

            host.Step();

            // OrderBy is stable, so probes of equal order keep their order of arrival from listed.
            // The numbers -1, 0 and 1 only rank the three types and needn't equal the declared
            // values.
            Assert.Equal(
                listed
                    .OrderBy(probe =>
                        probe is EarlyProbe ? -1
                        : probe is LateProbe ? 1
                        : 0
                    )
                    .Select(probe => $"{probe.Name} frame"),
                Probe.Journal.Where(entry => entry.EndsWith(" frame"))
            );
        }
        // Guards the test itself: with few probes left, the comparisons would have said little
        // about a crowded scheduler.
        Assert.True(listed.Count > 100, $"Only {listed.Count} were listed at the end.");
    }

    [Fact]
    public void Deactivating_in_the_created_hook_holds_the_start_back()
    {
        // Switches the object off in its created hook and on in any other, so the enabled hook
        // can't follow until the test activates the object.
        Probe.InHook = (probe, hook) => probe.SceneObject.SetActive(hook != "created");
        var probe = new SceneObject("a").AddComponent<Probe>();
        host.Step();
        Assert.Equal("a created", Drain());

        probe.SceneObject.SetActive(true);
        host.Step();
        // The created hook is not repeated: activation goes on from where it was held.
        Assert.Equal("a enabled, a start, a frame, a late", Drain());
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_a_rescued_child_survives()
    {
        var (parent, shelf) = (new SceneObject("parent"), new SceneObject("shelf"));
        shelf.SetActive(false);
        var child = new SceneObject("child").AddComponent<Probe>();
        child.Transform.Parent = parent.Transform;
        parent.AddComponent<Probe>();
        Drain();
        // The child stays with its parent until the parent's destroyed hook, which moves it to the
        // inactive shelf just before it would be destroyed too.
        Probe.InHook = (_, hook) => child.Transform.Parent = hook == "destroyed" ? shelf.Transform : parent.Transform;

        EngineObject.DestroyImmediate(parent);

        // There is no "child destroyed", and the move adds no second "child disabled", as the
        // child was already disabled along with its parent.
        Assert.Equal("parent disabled, child disabled, parent destroyed", Drain());
        Assert.Same(child.Transform, shelf.Transform.Find("child"));
        // Find passes over the child because its new parent is inactive, although the child still
        // exists.
        Assert.Null(SceneObject.Find("child"));
    }

    [Fact]
    public void A_held_load_waits_at_ninety_per_cent_and_then_replaces_all_but_kept_objects()
    {
        var (kept, dropped) = (new SceneObject("kept"), new SceneObject("dropped"));
        kept.KeepAcrossScenes();
        Scenes.AddSource(new TwoRoots());
        Scenes.SceneLoaded += (scene, _) => Probe.Journal.Add($"loaded {scene.BuildIndex}");
        // Each hook looks for the other root and writes an entry if it isn't there, so the text
        // expected below also proves that both roots are in place before the first hook runs.
        Probe.InHook = (_, _) => Probe.Journal.AddRange(SceneObject.Find("/b") == null ? ["b is missing"] : []);

        var load = Scenes.LoadAsync("arena");
        load.AllowActivation = false;
        // However many frames pass, the held load stays at 0.9 and runs no hooks.
        host.Step(5);
        Assert.Equal((false, 0.9f, ""), (load.IsDone, load.Progress, Drain()));

        load.AllowActivation = true;
        host.Step();
        // One step activates the scene, reports it and gives its probe a whole first frame. The
        // source is named "Arena", so the load by "arena" also shows that case doesn't matter.
        Assert.Equal("a created, a enabled, loaded 3, a start, a frame, a late", Drain());
        Assert.Equal("Arena", Assert.Single(Scenes.Loaded).Name);
        Assert.True(load.IsDone && kept != null && dropped == null);

        var (missing, unload) = (Scenes.LoadAsync("nowhere"), Scenes.UnloadAsync("Arena"));
        host.Step();
        // An unknown scene doesn't throw: the load ends as done, with the name in its error.
        Assert.Contains("nowhere", missing.Error);
        Assert.True(missing.IsDone && unload.IsDone && SceneObject.Find("a") == null);
    }

    [Fact]
    public void A_quit_request_can_be_refused()
    {
        var (allowed, notices) = (false, 0);
        Application.WantsToQuit += () => allowed;
        Application.Quitting += () => notices++;

        Application.Quit();
        host.Step();
        // Allowing it now isn't enough: the refused request is dropped, not kept for later, so a
        // new call to Quit is needed.
        allowed = true;
        host.Step();
        Assert.False(host.HasQuit);

        Application.Quit();
        host.Step();
        Assert.True(host.HasQuit);
        host.Dispose();
        // Disposing of the host after it has quit must not raise Quitting a second time.
        Assert.Equal(1, notices);
    }

    [Fact]
    public void Destroys_asked_from_another_thread_as_frames_run_are_each_done_by_the_frame_loop()
    {
        // The frame loop takes from its queue of destroys as its frames end: a request that another thread put straight
        // into that queue while a frame took from it could be lost. The other thread asks in batches, each once a
        // further frame has run, so that its requests meet the frames that follow.
        const int Batch = 200;
        var fromWorker = Enumerable
            .Range(0, 100 * Batch)
            .Select(_ => new Orvane.Engine.Rendering.Texture2D(1, 1))
            .ToList();
        var fromFrames = new List<SceneObject>();
        var frames = 0;
        var worker = new Thread(() =>
        {
            for (var index = 0; index < fromWorker.Count; index++)
            {
                if (index % Batch == 0)
                {
                    // The worker waits here until the count passes what it has just read. The main
                    // loop keeps stepping while the worker lives, so the wait comes to an end.
                    var reached = Volatile.Read(ref frames);
                    SpinWait.SpinUntil(() => Volatile.Read(ref frames) > reached);
                }
                EngineObject.Destroy(fromWorker[index]);
            }
        });
        worker.Start();
        while (worker.IsAlive)
        {
            var own = new SceneObject();
            fromFrames.Add(own);
            EngineObject.Destroy(own);
            host.Step();
            Interlocked.Increment(ref frames);
        }
        // The worker may have asked for its last destroys after the final step in the loop had
        // emptied the queue, so one more frame is needed.
        host.Step();

        Assert.All(fromWorker, texture => Assert.True(texture.IsDestroyed));
        Assert.All(fromFrames, own => Assert.True(own.IsDestroyed));
    }

    [Theory]
    [InlineData("another thread, main thread")]
    [InlineData("main thread, another thread")]
    [InlineData("another thread, another thread")]
    [InlineData("another thread, end of frame")]
    public void An_asset_destroyed_from_another_thread_and_again_before_the_next_frame_is_freed_once(string order)
    {
        // Another thread's destroy waits for the next frame, and meets there what was asked meanwhile.
        var asset = new Assets.ProbeAsset { Name = "twice" };
        Assets.ProbeAsset.Freed.Clear();
        // The text lists the askers in turn: "main thread" destroys at once, "end of frame" asks
        // from the main thread for a deferred destroy.
        foreach (var asker in order.Split(", "))
        {
            if (asker == "main thread")
                EngineObject.DestroyImmediate(asset);
            else if (asker == "end of frame")
                EngineObject.Destroy(asset);
            else
            {
                var worker = new Thread(() => EngineObject.DestroyImmediate(asset));
                worker.Start();
                // Joining before the next asker makes the order in the text the order in which the
                // requests are made.
                worker.Join();
            }
        }
        host.Step();

        Assert.Equal(["twice"], Assets.ProbeAsset.Freed);
        Assert.True(asset.IsDestroyed);
    }

    [Theory]
    [InlineData("destroyed now from another thread")]
    [InlineData("destroyed at the frame's end from another thread")]
    [InlineData("destroyed from another thread half a minute on")]
    [InlineData("destroyed on the main thread half a minute on")]
    public void Destroys_asked_before_the_host_is_disposed_are_done_by_its_disposal(string asked)
    {
        // No frame follows the request: the disposal is the last chance to free what the asset holds.
        var asset = new Assets.ProbeAsset { Name = "left" };
        Assets.ProbeAsset.Freed.Clear();
        // Half a minute is far off and no frame is stepped, so only the disposal can carry out the
        // delayed requests.
        float delay = asked.EndsWith("half a minute on", StringComparison.Ordinal) ? 30 : 0;
        Action destroy = asked.Contains("now", StringComparison.Ordinal)
            ? () => EngineObject.DestroyImmediate(asset)
            : () => EngineObject.Destroy(asset, delay);
        if (asked.Contains("another thread", StringComparison.Ordinal))
        {
            var worker = new Thread(() => destroy());
            worker.Start();
            worker.Join();
        }
        else
            destroy();
        host.Dispose();

        Assert.Equal(["left"], Assets.ProbeAsset.Freed);
        Assert.True(asset.IsDestroyed);
    }

    [Fact]
    public void Destroys_from_another_thread_as_hosts_are_disposed_never_fail_and_free_each_asset_once()
    {
        // The other thread destroys as fast as it can while each host goes: its requests meet the host running, being
        // disposed, and gone, and none may be lost, done twice, or fail.
        host.Dispose();
        for (var round = 0; round < 200; round++)
        {
            var each = new HeadlessHost();
            var assets = new List<CountedAsset>();
            Exception? failure = null;
            var begun = new ManualResetEventSlim();
            var worker = new Thread(() =>
            {
                try
                {
                    for (var afterwards = 0; afterwards < 50; )
                    {
                        var asset = new CountedAsset();
                        assets.Add(asset);
                        // The count includes the new asset, so the first is destroyed at once, the
                        // second deferred, and so on in turn.
                        if (assets.Count % 2 == 0)
                            EngineObject.Destroy(asset);
                        else
                            EngineObject.DestroyImmediate(asset);
                        // The main thread starts the disposal only after 50 requests, so some are
                        // certain to come before it.
                        if (assets.Count == 50)
                            begun.Set();
                        // Goes on for 50 requests after the host has ended. IsRunning is static,
                        // so the shared host had to be disposed of first, or it could keep this
                        // true.
                        if (!EngineHost.IsRunning)
                            afterwards++;
                    }
                }
                catch (Exception exception)
                {
                    // An exception that left the thread would end the whole test process, so it is
                    // kept for the main thread to check.
                    failure = exception;
                }
            });
            worker.Start();
            begun.Wait();
            each.Dispose();
            worker.Join();

            Assert.Null(failure);
            // No host remains to run another frame, so even the requests made after its end must
            // be complete by now.
            Assert.All(assets, asset => Assert.Equal(1, asset.Freed));
        }
    }

    [Fact]
    public void What_other_threads_post_as_the_host_ends_runs_with_its_world_or_never()
    {
        // The other thread keeps asking the main one to look in the world, as a callback of a plugin does: what is taken
        // runs before the world goes, and what comes too late is refused; none runs without the host, and none fails.
        host.Dispose();
        // Errors in posted callbacks are looked for in the log. The queue is a concurrent one
        // because entries may be logged on either thread.
        var failures = new ConcurrentQueue<string>();
        void Hear(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
                failures.Enqueue(entry.Message);
        }
        Log.Received += Hear;
        try
        {
            for (var round = 0; round < 100; round++)
            {
                var each = new HeadlessHost();
                var ranWithoutHost = 0;
                var begun = new ManualResetEventSlim();
                var worker = new Thread(() =>
                {
                    for (var posts = 1; ; posts++)
                    {
                        var taken = each.Post(() =>
                        {
                            if (!EngineHost.IsRunning)
                                Interlocked.Increment(ref ranWithoutHost);
                            SceneObject.Find("anything");
                        });
                        // A refused post is the only way out of the loop, so the test also needs
                        // Post to refuse once the host is gone.
                        if (!taken)
                            return;
                        if (posts == 50)
                            begun.Set();
                    }
                });
                worker.Start();
                begun.Wait();
                each.Dispose();
                worker.Join();

                Assert.Equal(0, ranWithoutHost);
            }
        }
        finally
        {
            // Log.Received is static, so a handler left on it would go on hearing the tests that
            // follow.
            Log.Received -= Hear;
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void A_steady_frame_with_ten_thousand_idle_objects_allocates_nothing()
    {
        for (var index = 0; index < 10_000; index++)
            new SceneObject().AddComponent<Idle>();
        var spinner = new SceneObject().AddComponent<Spinner>();
        // Ten frames first let the starts and the spinner's routine do their one-time allocations
        // outside the measurement.
        host.Step(10);

        Assert.Equal(0, ThreadAllocation.Of(() => host.Step(100)));
        // One degree a frame over 10 + 100 frames makes 110, which shows that the hooks did run
        // while nothing was allocated.
        Assert.Equal(110, spinner.Transform.EulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// A component made apart joins an object as one added by its type would: last among its components, its hooks run
    /// then, or when an inactive object wakes. With room made first, adding it allocates nothing.
    /// </summary>
    [Fact]
    public void A_component_made_apart_joins_an_object_as_one_added_by_its_type()
    {
        var target = new SceneObject("target");
        target.AddComponent<Idle>();
        var sleeper = new SceneObject("sleeper");
        sleeper.SetActive(false);
        var (idle, awake, asleep) = (new Idle(), new Probe(), new Probe());
        // Room for two covers both idle and awake, so the list of components needn't grow during
        // the measured call.
        target.MakeRoomForComponents(target.Components.Length + 2);

        Assert.Equal(0, ThreadAllocation.Of(() => target.AddComponent(idle)));
        Assert.Same(idle, target.Components[^1]);

        // A probe made with new has run no hooks yet; they come when it joins an active object.
        Assert.Empty(Probe.Journal);
        Assert.Same(awake, target.AddComponent(awake));
        Assert.Equal("target created, target enabled", Drain());
        sleeper.AddComponent(asleep);
        Assert.Empty(Probe.Journal);
        sleeper.SetActive(true);
        host.Step();
        Assert.Equal(
            "sleeper created, sleeper enabled, target start, sleeper start, target frame, sleeper frame, target late, "
                + "sleeper late",
            Drain()
        );
        Assert.Same(asleep, sleeper.GetComponent<Probe>());

        var gone = new Idle();
        EngineObject.DestroyImmediate(gone);
        Assert.True(gone.IsDestroyed);
        // A component that already belongs to an object is refused, as is a destroyed one; adding
        // to a destroyed object fails with a different exception.
        Assert.Throws<ArgumentException>(() => sleeper.AddComponent(awake));
        Assert.Throws<ArgumentException>(() => sleeper.AddComponent(gone));
        EngineObject.DestroyImmediate(target);
        Assert.Throws<InvalidOperationException>(() => target.AddComponent(new Idle()));
    }

    private static string Drain()
    {
        var entries = string.Join(", ", Probe.Journal);
        Probe.Journal.Clear();
        return entries;
    }

    [FrameOrder(-1)]
    private sealed class EarlyProbe : Probe;

    /// <summary>
    /// A plain Probe runs between the two declared orders, after -1 and before 5.
    /// </summary>
    [FrameOrder(5)]
    private sealed class LateProbe : Probe;

    private sealed class Idle : Component;

    /// <summary>
    /// Counts how often it is freed instead of noting that it was, so a double destroy shows as 2.
    /// The count is atomic because either thread may free the asset.
    /// </summary>
    private sealed class CountedAsset : Asset
    {
        private int freed;

        public int Freed => Volatile.Read(ref freed);

        protected override void OnDestroyed() => Interlocked.Increment(ref freed);
    }

    /// <summary>
    /// Keeps a frame hook and a waiting routine busy, so that the allocation test measures frames
    /// with work in them.
    /// </summary>
    private sealed class Spinner : Component
    {
        protected override void OnStart() => StartRoutine(Idle());

        protected override void OnFrame() => Transform.Rotate(Vector3.Up, 1);

        private static System.Collections.IEnumerator Idle()
        {
            // One wait object serves each turn of the loop; a new one each time would allocate
            // during the measured frames.
            var wait = new WaitForSeconds(0.1f);
            while (true)
                yield return wait;
        }
    }

    private sealed class TwoRoots : ISceneSource
    {
        public string Name => "Arena";

        public int BuildIndex => 3;

        /// <summary>
        /// Only a carries a probe, so b writes nothing to the journal and has to be looked up by
        /// name. As templates, the roots run no hooks until the scene is activated.
        /// </summary>
        public IReadOnlyList<SceneObject> CreateRoots() =>
            [Template.Create("a").AddComponent<Probe>().SceneObject, Template.Create("b")];
    }
}
