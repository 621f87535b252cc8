/*
 * Measures what the binding layer adds to a Lua call by timing two Lua loops that differ only in
 * the table whose Add they call. SetUp must run first, since it fills both tables and compiles the
 * loops that the two benchmark methods invoke. Targets then looks the results up by those methods'
 * names and bounds their ratio and the bound call's allocation.
 */
using System.Runtime.InteropServices;
using Orvane.Engine.Scripting;

namespace Orvane.Benchmarks.Scripting;

/// <summary>A script's call of a bound static method, beside the bare native callback that is its floor.</summary>
public class LuaCallBenchmark : IBenchmark
{
    /// <summary>
    /// Used both as the Lua loop's bound and as the operations per invoke, so results are per call;
    /// changing only one would skew them.
    /// </summary>
    private const int Calls = 10_000;

    private LuaState lua = null!;
    private LuaFunction bareLoop = null!;
    private LuaFunction boundLoop = null!;

    public static double Add(double left, double right) => left + right;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        var bare = measured.Nanoseconds(nameof(Bare));
        var bound = measured.Nanoseconds(nameof(Bound));
        yield return Target.AtMost(
            $"Lua: bound call ({bound:0} ns) against bare callback ({bare:0} ns)",
            bound / bare,
            6,
            "times"
        );
        yield return Target.AtMost("Lua: allocation of a bound call", measured.AllocatedBytes(nameof(Bound)), 0, "B");
    }

    [GlobalSetup]
    public unsafe void SetUp()
    {
        lua = new LuaState();
        lua.Expose(typeof(LuaCallBenchmark), "Bound");
        using (var scope = lua.Enter())
        {
            // The closure is left on top of the Lua stack, where index -1 reads it.
            LuaNative.lua_pushcclosure(scope.Stack.Thread, &BareAdd, upvalues: 0);
            using var bareAdd = scope.Stack.Read<LuaFunction>(-1);
            lua.DoString("Bare = {}");
            // Stored under Add's own name so that LoopOver's script fits both tables.
            lua.GetTable("Bare")![nameof(Add)] = bareAdd;
        }
        bareLoop = LoopOver("Bare");
        boundLoop = LoopOver("Bound");
    }

    [GlobalCleanup]
    public void CleanUp() => lua.Dispose();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void Bare() => bareLoop.Invoke();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void Bound() => boundLoop.Invoke();

    [UnmanagedCallersOnly]
    private static int BareAdd(nint thread)
    {
        LuaNative.lua_pushnumber(thread, LuaNative.lua_tonumber(thread, 1) + LuaNative.lua_tonumber(thread, 2));
        // Tells Lua that one result, the pushed sum, is on the stack.
        return 1;
    }

    private LuaFunction LoopOver(string table) =>
        (LuaFunction)
            lua.DoString($"return function() local sum = 0 for n = 1, {Calls} do sum = {table}.Add(sum, n) end end")[
                0
            ]!;
}
