using System.Globalization;
using Orvane.Engine.Scripting;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>Where the JIT keeps its machine code, and what a state does when it finds no room for it.</summary>
public sealed class LuaMachineCodeTests
{
    private const string Stopped = "Lua runs without its JIT";

    /// <summary>
    /// A warm loop, with the JIT's own account of the traces it began, finished, gave up and threw away, and the
    /// address of the first trace's machine code.
    /// </summary>
    private const string WarmLoop = """
        local counts = { start = 0, stop = 0, abort = 0, flush = 0 }
        local function count(what) counts[what] = (counts[what] or 0) + 1 end
        jit.attach(count, 'trace')
        local sum = 0
        for round = 1, 100 do
            for n = 1, 1000 do sum = sum + n end
        end
        jit.attach(count)
        local _, address = require('jit.util').tracemc(1)
        return jit.status(), counts.start, counts.stop, counts.abort, counts.flush, sum, address or 0
        """;

    [Fact]
    public void In_a_crowded_process_states_one_after_another_compile_in_the_room_kept_near_the_library()
    {
        using var log = new LogCapture();
        using var ending = new ManualResetEventSlim();
        // A stack larger than the C library keeps for its next threads is unmapped when its thread ends.
        var waiting = new Thread(ending.Wait, 64 << 20);
        waiting.Start();
        using (var room = MachineCodeRoom.Fill())
        {
            // Other threads map and unmap beside this one, as this one does when it ends after the fill: the fill is
            // judged by what its last look found free, a page or two that came free as it went, while an area of
            // machine code is never that small.
            ending.Set();
            waiting.Join();
            Assert.InRange(room.LeftOpen, 0, MachineCodeRoom.SmallestCodeArea - 1);
            // The ended thread's stack, given back within reach, would take a JIT left to the system as well: it is
            // filled too, so that the states find no room but the one kept for them.
            room.FillAgain();
            Assert.InRange(room.LeftOpen, 0, MachineCodeRoom.SmallestCodeArea - 1);
            for (var state = 0; state < 3; state++)
            {
                long address;
                using (var lua = new LuaState())
                {
                    var results = lua.DoString(WarmLoop);
                    Assert.Equal([true, 100 * 500500.0], [results[0], results[5]]);
                    Assert.True((double)results[2]! >= 1, "The warm loop was not compiled.");
                    Assert.Equal([0.0, 0.0], results[3..5]);
                    address = (long)(double)results[6]!;
                }

                // The closed state's machine code is reserved again, not left as a hole for any other mapping.
                Assert.Equal("---p", MachineCodeRoom.ProtectionAt(address));
            }
        }
        Assert.DoesNotContain(log.Entries, entry => entry.Message.StartsWith(Stopped));
    }

    [Fact]
    public void States_on_two_threads_that_throw_their_code_away_over_and_over_share_the_room_without_overlap()
    {
        using var log = new LogCapture();
        using (MachineCodeRoom.Fill())
        {
            HashSet<long>[] addresses =
            [
                [],
                [],
            ];
            OtherThreads.RunAll(Array.ConvertAll(addresses, own => (Action)(() => CompileAndFlush(own))));
            // Each flush gives the state's areas back, and its next loop is placed afresh in the room.
            Assert.All(addresses, own => Assert.NotEmpty(own));
        }
        Assert.DoesNotContain(log.Entries, entry => entry.Message.StartsWith(Stopped));
    }

    private static void CompileAndFlush(HashSet<long> addresses)
    {
        using var lua = new LuaState();
        for (var round = 0; round < 40; round++)
        {
            var results = lua.DoString(WarmLoop);
            Assert.Equal([true, 100 * 500500.0], [results[0], results[5]]);
            Assert.True((double)results[2]! >= 1, "The warm loop was not compiled.");
            var address = (long)(double)results[6]!;
            Assert.Equal("r-xp", MachineCodeRoom.ProtectionAt(address));
            addresses.Add(address);
            lua.DoString("jit.flush()");
        }
    }

    /// <summary>
    /// The library's requests for memory come into compiled code, which the runtime cannot enter from a call that
    /// skipped its transition: such a call that grew the stack ended the process, in whichever state the allocator
    /// had to map more memory for the growth. Each state here keeps a little more memory before the call.
    /// </summary>
    [Fact]
    public void A_call_with_thousands_of_arguments_makes_room_for_them_in_states_of_every_size()
    {
        var arguments = new object?[4000];
        for (var index = 0; index < arguments.Length; index++)
            arguments[index] = (double)index;
        for (var state = 0; state < 64; state++)
        {
            using var lua = new LuaState();
            var count = (LuaFunction)
                lua.DoString(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"kept = string.rep('x', {state * 2048}) return function(...) return select('#', ...) end"
                    )
                )[0]!;
            Assert.Equal([4000.0], count.Call(arguments));
        }
    }

    /// <summary>
    /// Lua leaves no free slot above the results of a call, and reading a table pushes a copy of it: results are read
    /// only with room made above them, and a call with more results than room can be made for is refused.
    /// </summary>
    [Fact]
    public void The_results_of_a_call_are_read_with_room_above_them_or_refused()
    {
        using var lua = new LuaState();
        var spread = (LuaFunction)
            lua.DoString("return function(n) local t = {} for i = 1, n do t[i] = {} end return unpack(t) end")[0]!;

        Assert.All(spread.Call(7000.0), result => Assert.IsType<LuaTable>(result));
        Assert.Equal(
            "stack overflow: too many values pass between Lua and compiled code at once",
            Assert.Throws<LuaException>(() => spread.Call(7990.0)).Message
        );
    }

    [Fact]
    public void With_no_room_for_its_areas_the_jit_stops_after_one_warning_and_warm_loops_stop_retrying()
    {
        using var log = new LogCapture();
        object?[] first,
            again;
        using (MachineCodeRoom.Fill())
        {
            using var lua = new LuaState();
            // Areas larger than all the room that the state keeps, and nothing free near the library.
            var kilobytes = (LuaCodeReserve.Room >> 10) + 1024;
            lua.DoString(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"jit.opt.start('sizemcode={kilobytes}', 'maxmcode={kilobytes}')"
                )
            );
            first = lua.DoString(WarmLoop);
            again = lua.DoString(WarmLoop);
        }

        Assert.Equal([false, 0.0, 100 * 500500.0], [first[0], first[2], first[5]]);
        // Before, each of the loop's rounds began traces that failed to find memory and flushed everything, for as
        // long as loops ran, each time after dozens of mappings far from the library.
        Assert.Equal([false, 0.0, 0.0, 0.0, 0.0, 100 * 500500.0], again[..6]);
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith(Stopped));
    }
}
