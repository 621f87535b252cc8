using Orvane.Engine.Scripting;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>Where the JIT keeps its machine code, and what a state does when it finds no room for it.</summary>
public sealed class LuaMachineCodeTests
{
    private const string Stopped = "Lua runs without its JIT";

    /// <summary>A warm loop, with the JIT's own account of the traces it began, finished, gave up and threw away.</summary>
    private const string WarmLoop = """
        local counts = { start = 0, stop = 0, abort = 0, flush = 0 }
        local function count(what) counts[what] = (counts[what] or 0) + 1 end
        jit.attach(count, 'trace')
        local sum = 0
        for round = 1, 100 do
            for n = 1, 1000 do sum = sum + n end
        end
        jit.attach(count)
        return jit.status(), counts.start, counts.stop, counts.abort, counts.flush, sum
        """;

    [Fact]
    public void With_no_room_near_the_library_scripts_run_interpreted_after_one_warning()
    {
        using var log = new LogCapture();
        object?[] results;
        using (MachineCodeRoom.Fill())
        {
            Assert.Equal(0, MachineCodeRoom.FreeWithinReach());
            using var lua = new LuaState();
            results = lua.DoString(WarmLoop);
        }

        // Before, each of the loop's rounds began traces that failed to find memory and flushed everything, thousands
        // of times over, each time after dozens of mappings far from the library.
        Assert.Equal([false, 0.0, 0.0, 0.0, 0.0, 100 * 500500.0], results);
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith(Stopped));
    }

    [Fact]
    public void With_room_the_jit_compiles_warm_loops_and_says_nothing()
    {
        using var log = new LogCapture();
        var room = MachineCodeRoom.FreeWithinReach();
        using var lua = new LuaState();
        var results = lua.DoString(WarmLoop);

        // A process may itself be crowded around the library; with a quarter of the reach free the JIT finds room.
        if (room < MachineCodeRoom.Reach / 4)
            return;
        Assert.Equal(true, results[0]);
        Assert.True((double)results[2]! >= 1, "The warm loop was not compiled.");
        Assert.Equal([0.0, 0.0], results[3..5]);
        Assert.DoesNotContain(log.Entries, entry => entry.Message.StartsWith(Stopped));
    }
}
