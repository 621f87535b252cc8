/*
 * Checks in which frame a routine resumes, and how it ends when it is stopped or its object is
 * deactivated or destroyed. Each test starts iterators on an Actor, moves simulated time on with
 * host.Step and compares the numbers gathered in Actor.Frames, mostly the frame count at each
 * resumption. One frame lasts 0.01 s, so a wait of 0.05 s spans five frames at normal time scale.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Tests.SceneGraph;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 0.01 };
    private readonly Actor actor;

    public RoutineTests() => actor = new SceneObject().AddComponent<Actor>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_kind_of_wait_ends_in_its_frame()
    {
        Time.Scale = 0.5f;
        IEnumerator Steps(params object?[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait is Func<object> late ? late() : wait;
                actor.Frames.Add(Time.FrameCount);
            }
        }

        // At half scale a frame adds 0.005 s of scaled time: the fixed step comes in frame 4, the
        // scaled 0.05 s takes ten frames more (14) and the real 0.05 s five (19). Each nested
        // routine notes its own frame before the outer one does, hence 20 and 21 twice. The
        // function puts off StartRoutine until its wait is reached; called in the argument list,
        // it would start before the outer routine.
        actor.StartRoutine(
            Steps(
                null,
                new WaitForEndOfFrame(),
                new WaitForFixedStep(),
                new WaitForSeconds(0.05f),
                new WaitForRealSeconds(0.05f),
                Steps([null]),
                () => (object)actor.StartRoutine(Steps([null]))
            )
        );
        host.Step(30);

        Assert.Equal([1, 1, 4, 14, 19, 20, 20, 21, 21], actor.Frames);
    }

    [Fact]
    public void One_wait_object_serves_routines_that_started_at_different_times()
    {
        var wait = new WaitForSeconds(0.05f);
        IEnumerator Waiting()
        {
            yield return wait;
            actor.Frames.Add(Time.FrameCount);
        }

        actor.StartRoutine(Waiting());
        host.Step(3);
        // Started at frame 3 with the same object, this one is due at 8 and the first still at 5,
        // so neither may disturb the other's deadline.
        actor.StartRoutine(Waiting());
        host.Step(20);

        Assert.Equal([5, 8], actor.Frames);
    }

    [Fact]
    public void Routines_that_nobody_holds_keep_to_the_frames_of_held_ones_while_their_records_serve_again()
    {
        List<int> Play(Action<Actor, IEnumerator> start)
        {
            // The second Play begins at a later frame, so frames are counted from its own start to
            // make both lists comparable.
            var (player, first) = (new SceneObject().AddComponent<Actor>(), Time.FrameCount);
            IEnumerator Steps(int tag, params object?[] waits)
            {
                try
                {
                    foreach (var wait in waits)
                    {
                        yield return wait;
                        player.Frames.Add(tag * 1000 + Time.FrameCount - first);
                    }
                }
                finally
                {
                    player.Frames.Add(-tag);
                }
            }

            start(player, Steps(1, new WaitForSeconds(0.05f), null));
            host.Step(2);
            // The cast makes null a single wait; a bare null would be taken as the params array
            // itself.
            start(player, Steps(2, (object?)null));
            start(player, Steps(3));
            host.Step(3);
            start(player, Steps(4, new WaitForSeconds(0.03f)));
            start(player, Steps(5, null, null, null));
            host.Step(2);
            // Deactivation ends routines 4 and 5 while they wait, so their finally blocks add -4
            // and -5. Routines 6 and 7 start after that, and must not inherit a wait from those
            // before them.
            player.SceneObject.SetActive(false);
            player.SceneObject.SetActive(true);
            start(player, Steps(6, null, new WaitForSeconds(0.02f)));
            start(player, Steps(7, (object?)null));
            host.Step(6);
            return player.Frames;
        }

        var held = Play((player, steps) => player.StartRoutine(steps));
        var unheld = Play((player, steps) => player.RunRoutine(steps));

        Assert.Equal([-3, 2003, -2, 1005, 1006, -1, 5006, 5007, -4, -5, 6008, 7008, -7, 6010, -6], held);
        Assert.Equal(held, unheld);
    }

    [Fact]
    public void A_routine_that_nobody_holds_lets_its_destroyed_object_go_once_it_has_ended()
    {
        // Kept out of line so that no local or temporary of the test method holds the player when
        // the collector runs.
        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference RunAndDestroy()
        {
            var player = new SceneObject().AddComponent<Actor>();
            IEnumerator Steps()
            {
                yield return null;
                player.Frames.Add(Time.FrameCount);
            }

            player.RunRoutine(Steps());
            host.Step(2);
            EngineObject.DestroyImmediate(player.SceneObject);
            return new WeakReference(player);
        }

        var player = RunAndDestroy();
        host.Step(2);
        // The first collection may only queue finalizers; the second reclaims what they held on
        // to.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(player.IsAlive);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_stopped_routine_takes_no_further_step_but_cleans_up(string how)
    {
        var routine = actor.StartRoutine("Count");
        // Disabling the component does not stop the routine: it still adds 1 and 2 after the 0
        // from its start. Only the stop below ends it, and the finally block then adds -1.
        actor.Enabled = false;
        host.Step(2);

        Action stop = how switch
        {
            "handle" => () => actor.StopRoutine(routine),
            "name" => () => actor.StopRoutine("Count"),
            "deactivate" => () => actor.SceneObject.SetActive(false),
            _ => () => EngineObject.DestroyImmediate(actor),
        };
        stop();
        actor.SceneObject.SetActive(true);
        host.Step(2);

        Assert.Equal([0, 1, 2, -1], actor.Frames);
    }

    [Fact]
    public void Delayed_calls_survive_deactivation_and_keep_to_their_grid()
    {
        // Due at 0.02 s and every 0.05 s after, so in frames 2, 7 and 12. The single call made at
        // frame 12 comes in 13, and the cancelled series adds nothing at 17.
        actor.InvokeRepeating("Note", 0.02f, 0.05f);
        actor.SceneObject.SetActive(false);
        host.Step(12);
        Assert.True(actor.IsInvoking("Note"));

        actor.CancelInvoke("Note");
        actor.Invoke("Note", 0.01f);
        host.Step(12);

        Assert.Equal([2, 7, 12, 13], actor.Frames);
        Assert.False(actor.IsInvoking());
    }

    [Fact]
    public void A_message_picks_the_method_that_fits_its_argument()
    {
        actor.SceneObject.SendMessage("Note", 7);
        // No overload takes a string, so the one without parameters runs and adds the current
        // frame, 0.
        actor.SceneObject.SendMessage("Note", "text");

        Assert.Equal([7, 0], actor.Frames);
        Assert.False(actor.SceneObject.SendMessage("Unknown"));
    }

    private sealed class Actor : Component
    {
        public List<int> Frames { get; } = [];

        private void Note() => Frames.Add(Time.FrameCount);

        private void Note(int value) => Frames.Add(value);

        /// <summary>
        /// Never finishes by itself, so -1 appears only when the iterator is disposed from outside.
        /// </summary>
        private IEnumerator Count()
        {
            try
            {
                while (true)
                {
                    Note();
                    yield return null;
                }
            }
            finally
            {
                Note(-1);
            }
        }
    }
}
