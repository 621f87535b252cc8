/*
 * Drives Lua listeners and coroutines through engine frames on a headless host and checks what
 * ran, in what order and what was logged. The constructor adds a looper to a scene object and ties
 * it to the state; scripts then append words to the Lua table `seen` through `note`, the host is
 * stepped, and `Seen` reads the table back as one line. Nothing clears the table within a test, so
 * later reads include earlier words.
 */
using Orvane.Engine.Scripting;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Scripting;

public sealed class LuaFrameTests : LuaFixture
{
    private readonly LuaLooper looper;

    public LuaFrameTests()
    {
        looper = new SceneObject("Scripts").AddComponent<LuaLooper>();
        LuaRoutines.Register(Lua, looper);
        Lua.Start();
        looper.State = Lua;
        Run("seen = {} function note(text) seen[#seen + 1] = text end");
    }

    private string Seen => Run("return table.concat(seen, ' ')");

    [Fact]
    public void The_beats_come_in_frame_order_with_their_steps_until_the_looper_is_destroyed()
    {
        Run(
            """
            UpdateBeat:Add(function(owner, step, unscaled) note(('%s:%.2f:%.2f'):format(owner, step, unscaled)) end, 'me')
            LateUpdateBeat:Add(function() note('late') end)
            FixedUpdateBeat:Add(function(step) note(('fixed:%.2f'):format(step)) end)
            """
        );
        // A frame of 0.1 at half scale advances game time by 0.05, enough for one fixed step of
        // 0.04. The second frame comes after the looper is destroyed and must add nothing.
        Time.FixedDeltaTime = 0.04f;
        Time.Scale = 0.5f;
        Host.StepOnce(0.1);
        EngineObject.DestroyImmediate(looper);
        Host.StepOnce(0.1);

        Assert.Equal("fixed:0.04 me:0.05:0.10 late", Seen);
    }

    [Fact]
    public void Listeners_may_fail_and_remove_each_other_during_a_beat()
    {
        using var log = new LogCapture();
        Run(
            """
            local function removed() note('removed') end
            local function failing() UpdateBeat:Remove(failing) UpdateBeat:Remove(removed) error('broken') end
            UpdateBeat:Add(failing) UpdateBeat:Add(removed) UpdateBeat:Add(function() note('last') end)
            """
        );
        // In the first frame `failing` takes itself and `removed` out before it raises, so
        // `removed` never runs and the second frame has no failure to log. `last` still runs in
        // both.
        Host.Step(2);

        Assert.Equal("last last", Seen);
        Assert.Contains("broken", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void A_listener_that_fails_in_its_own_code_is_logged_with_its_frame()
    {
        using var log = new LogCapture();
        Lua.DoString("UpdateBeat:Add(function()\nlocal t = nil\nreturn t.x\nend)", "Beat");
        Host.Step();

        var message = Assert.Single(log.Entries).Message;
        Assert.Contains("Beat:3: attempt to index local 't'", message);
        Assert.Contains("stack traceback:\n\tBeat:3: in function <Beat:1>\n", message);
    }

    [Fact]
    public void Routines_wait_for_frames_and_seconds_until_stopped()
    {
        Run(
            """
            routine = coroutine.start(function(first)
                note(first) coroutine.step(2) note('frames') coroutine.wait(1) note('second')
                coroutine.wait(1) note('never')
            end, 'begun')
            """
        );
        Host.Step();
        Assert.Equal("begun", Seen);
        Host.Step();
        // The one-second wait has begun but 0.9 seconds cannot end it; the 0.2 that follow do.
        Host.StepFor(0.9);
        Assert.Equal("begun frames", Seen);
        Host.StepFor(0.2);
        Run("coroutine.stop(routine)");
        // Two seconds outlast the second wait, so 'never' would appear had the stop not worked.
        Host.StepFor(2);
        Assert.Equal("begun frames second", Seen);
    }

    [Fact]
    public void A_failing_routine_is_logged_with_its_own_traceback()
    {
        using var log = new LogCapture();
        Lua.DoString("coroutine.start(function()\ncoroutine.endOfFrame()\nerror('late')\nend)", "Job");
        Host.Step();

        Assert.Contains("Job:3: late", Assert.Single(log.Entries).Message);
        Assert.Contains("only a routine", Failure("coroutine.wait(1)").Message);
    }
}
