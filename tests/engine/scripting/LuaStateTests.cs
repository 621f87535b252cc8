/*
 * Exercises a Lua state as a whole: loading chunks and modules, carrying errors across nested
 * calls, and releasing objects and handles. Scripts run through the fixture's helpers and call
 * back into compiled code through `Gadget`, whose `Relay` calls a Lua function and so nests the
 * two sides. Tests of lifetime compare the state's counts of stack slots, handles and objects
 * before and after, and force collection first, because those counts fall only once something has
 * been released.
 */
using System.Runtime.CompilerServices;
using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

public sealed class LuaStateTests : LuaFixture
{
    [Fact]
    public void Chunks_come_from_the_source_and_functions_are_found_by_dotted_name()
    {
        Files["Logic/Game"] = "Game = { Sub = { Twice = function(n) return n * 2 end } } return 'loaded', 2";
        Files["Broken"] = "return +";

        // `require` turns the dot into a slash and yields one value, while `DoFile` below returns
        // both results of the chunk.
        Assert.Equal("loaded", Run("return require 'Logic.Game'"));
        Assert.Equal(["loaded", 2.0], Lua.DoFile("Logic/Game"));
        Assert.Equal(8, Lua.GetFunction("Game.Sub.Twice")!.Evaluate<int>(4));
        // A table, a missing step and a path that leads through a function all give null, not an
        // exception.
        Assert.All(["Game.Sub", "Game.No.Such", "Game.Sub.Twice.More"], name => Assert.Null(Lua.GetFunction(name)));
        Assert.Contains("no file 'store/A/B'", Failure("require 'A.B'").Message);
        Assert.Contains("no file 'store/Main.lua'", Assert.Throws<LuaException>(() => Lua.DoFile("Main.lua")).Message);
        Assert.All(
            ["dofile 'Broken'", "require 'Broken'"],
            load => Assert.StartsWith("Broken.lua:1:", Failure(load).Message)
        );
    }

    [Fact]
    public void The_native_modules_work()
    {
        Lua.OpenModule("lpeg", asGlobal: true);
        foreach (var name in (string[])["bit", "socket.core", "cjson", "cjson.safe"])
            Lua.OpenModule(name);
        Lua.PreloadModule("mime.core");

        // The match gives 3, the position after 'ab', and 6 and 3 share the bit worth 2.
        Assert.Equal(
            "3 2 true",
            Run("return lpeg.P('ab'):match('abc'), bit.band(6, 3), require('socket.core').gettime() > 0")
        );
        // The safe decoder returns nil and a message instead of raising; the extra parentheses
        // keep only the nil.
        Assert.Equal("[1] nil", Run("return require('cjson').encode({ 1 }), (require('cjson.safe').decode('{'))"));
        Assert.Equal("YWJj", Run("return (require('mime.core').b64('abc'))"));
        Assert.Contains("Expected", Failure("require('cjson').decode('{')").Message);
    }

    [Fact]
    public void Scripts_reach_no_foreign_function_interface_while_the_engines_wide_integers_still_work()
    {
        Assert.Contains("module 'ffi' not found", Failure("require('ffi')").Message);
        Assert.Equal("nil nil nil", Run("return ffi, package.loaded.ffi, package.preload.ffi"));
        // A full collection frees nothing that the integers' types still need.
        Assert.Equal(
            "true 9007199254740994",
            Run(
                "collectgarbage() collectgarbage() local big = int64.new('9007199254740993') return big > 2^53, big + 1"
            )
        );
    }

    [Fact]
    public void An_error_three_calls_deep_arrives_with_every_traceback_and_its_cause()
    {
        var error = Failure(
            """
            local function third() Gadget.Fail() end
            local function second() Gadget.Relay(third) end
            local function first() Gadget.Relay(second) end
            Gadget.Relay(first)
            """
        );

        Assert.Contains("chunk:1: Gadget.Fail: out of order", error.Message);
        Assert.All(
            ["traceback", "\tchunk:2:", "\tchunk:3:", "\tchunk:4:"],
            text => Assert.Contains(text, error.Message)
        );
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Equal(0, Lua.StackSize);
    }

    // The traceback starts at the frame that failed, or at the error() that it called, and shows no frame of the
    // handler that wrote it.
    [Theory]
    [InlineData("missing(true)", "")]
    [InlineData("local t = nil return t.x", "")]
    [InlineData("error('broken')", "\t[C]: in function 'error'\n")]
    public void A_script_error_under_a_call_from_compiled_code_keeps_the_frame_that_failed(string fault, string raiser)
    {
        Files["Panel"] = $"local function inner()\n{fault}\nend\nfunction OnClick()\ninner()\nend";
        Lua.DoFile("Panel");
        using var click = Lua.GetFunction("OnClick")!;

        var message = Assert.Throws<LuaException>(() => click.Invoke(1)).Message;

        Assert.StartsWith("Panel.lua:2:", message);
        Assert.Contains(
            $"\nstack traceback:\n{raiser}\tPanel.lua:2: in function 'inner'\n\tPanel.lua:5: in function <Panel.lua:4>",
            message
        );
    }

    /// <summary>
    /// The cases cover an error value whose conversion to text fails too, recursion without end
    /// through compiled code, a coroutine run inside another, and a yield across `Relay`, which is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("return (pcall(Gadget.Fail)), Gadget.Relay(function() return (pcall(Gadget.Fail)) end)", "false false")]
    [InlineData(
        "return (pcall(Gadget.Relay, function() error(setmetatable({}, { __tostring = error })) end))",
        "false"
    )]
    [InlineData("local function dive() return Gadget.Relay(dive) end return (pcall(dive))", "false")]
    [InlineData(
        "local function dive() return Gadget.Relay(Gadget.New).Charge + dive() end return (pcall(dive))",
        "false"
    )]
    [InlineData(
        "return coroutine.wrap(function() return Gadget.Relay(coroutine.wrap(function() coroutine.yield(Gadget.Add(1, 2)) end)) end)()",
        "3"
    )]
    [InlineData("return (coroutine.resume(coroutine.create(function() Gadget.Relay(coroutine.yield) end)))", "false")]
    public void Calls_re_enter_and_fail_without_harm(string code, string results)
    {
        Assert.Equal(results, Run(code));
        // A plain call afterwards shows that the failure left the state usable.
        Assert.Equal("2", Run("return Gadget.Add(1, 1)"));
    }

    [Fact]
    public void One_object_is_one_value_until_Lua_lets_it_go()
    {
        Gadget.Kept = new Gadget();
        Assert.Equal(
            "true",
            Run("held = Gadget.Kept for _ = 1, 100 do Gadget() end return rawequal(held, Gadget.Kept)")
        );

        Lua.Collect();
        // The hundred dropped gadgets are gone and the held one counts once, however often it was
        // read.
        Assert.Equal(1, Lua.ObjectCount);
        Run("held = nil");
        Lua.Collect();
        // `Gadget.Kept` still refers to the object here, so the count follows what Lua holds, not
        // what .NET holds.
        Assert.Equal(0, Lua.ObjectCount);
    }

    [Fact]
    public void A_released_handle_is_never_called_and_leaves_others_alone()
    {
        Run("calls = 0 function Count() calls = calls + 1 end");
        var first = Lua.GetFunction("Count")!;
        using var second = Lua.GetFunction("Count")!;
        Assert.Equal(first, second);

        first.Dispose();
        // Releasing twice must count once, or `second`, which refers to the same function, could
        // lose its hold.
        first.Dispose();
        // This handle is made after the release, so it may take over what `first` gave up. It
        // holds `error`, so a stale call through `first` would raise; instead that call does
        // nothing and the count ends at 1.
        using var successor = Function("error");
        first.Invoke();
        second.Invoke();

        Assert.Equal("1", Run("return calls"));
    }

    [Fact]
    public void Dropped_handles_are_released()
    {
        var before = Lua.HandleCount;
        DropHandles();
        // The order matters: the collection finds the handles unreachable, their finalizers run,
        // and only then can `ReleaseDropped` bring the count back.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Lua.ReleaseDropped();

        Assert.Equal(before, Lua.HandleCount);
    }

    [Fact]
    public void A_million_calls_leave_the_stack_and_the_handles_level()
    {
        Lua.SetCollectorPause(150);
        using var step = Function("function(gadget) gadget.Charge = gadget.Charge + 1 Gadget.Relay(os.time) end");
        var gadget = new Gadget();
        // The first call comes before the count is taken, so handles made once and kept do not
        // look like a leak. The loop starts at 1 to make a million calls in all.
        step.Invoke(gadget);
        var handles = Lua.HandleCount;

        for (var call = 1; call < 1_000_000; call++)
            step.Invoke(gadget);
        Lua.Collect();

        Assert.Equal((1_000_000, 0, handles, 0), (gadget.Charge, Lua.StackSize, Lua.HandleCount, Lua.ObjectCount));
    }

    [Fact]
    public void A_state_disposed_by_its_own_script_closes_when_the_script_returns()
    {
        var later = Function("error");
        // The script disposes the state it is running in, yet its next statement must still create
        // a gadget and read its label.
        Lua.Globals["restart"] = Lua.CreateFunction(Lua.Dispose);

        Assert.Equal("plain", Run("restart() return Gadget().Label"));
        Assert.True(Lua.IsDisposed);
        // Calling a handle of a closed state gives no results, though the function behind it is
        // `error`, and disposing it afterwards must not throw.
        Assert.Empty(later.Call());
        later.Dispose();
    }

    /// <summary>
    /// Kept out of line so that the returned array and its handles live in a frame that has ended;
    /// inlined, they might stay reachable from the caller during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DropHandles() => Lua.DoString("return {}, print, function() end");
}
