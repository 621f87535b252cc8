using System.Diagnostics;
using System.Runtime.InteropServices;
using GameLogic;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Engine.Widgets;

namespace Orvane.Benchmarks.Scripting;

/// <summary>
/// The toolbox calls that the sample's screens make most, each from a Lua loop as the screens make them, beside
/// the bare native callback that is the floor of any call into compiled code.
/// </summary>
public class LuaHelperBenchmark : IBenchmark
{
    private const int Calls = 20_000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private const int Runs = 15;
    private const double MostTimesBare = 4;

    /// <summary>
    /// The calls, as a screen writes them, and the same calls made from compiled code, which is what the toolbox itself
    /// costs apart from the binding. <c>go</c> is a scene object with a label.
    /// </summary>
    private static readonly (string Call, Action<SceneObject> Direct)[] Operations =
    [
        ("LuaHelper.GetPanelManager()", _ => LuaHelper.GetPanelManager()),
        ("LuaHelper.SetActive(go, true)", go => LuaHelper.SetActive(go, true)),
        ("LuaHelper.SetUILabel_Text(go, 'Ready')", go => LuaHelper.SetUILabel_Text(go, "Ready")),
        ("LuaHelper.GetNetManager()", _ => LuaHelper.GetNetManager()),
        ("LuaHelper.GetSoundManager()", _ => LuaHelper.GetSoundManager()),
        ("LuaHelper.SetJoystickSkillEnable(true)", _ => LuaHelper.SetJoystickSkillEnable(true)),
        ("LuaHelper.SetJoystickCardEnable(false)", _ => LuaHelper.SetJoystickCardEnable(false)),
        ("LuaHelper.SetJoystickCardAreaEnable(2, true)", _ => LuaHelper.SetJoystickCardAreaEnable(2, true)),
        ("LuaHelper.UpdateBattlePanelType(1)", _ => LuaHelper.UpdateBattlePanelType(1)),
        ("LuaHelper.SetBattleStarted()", _ => LuaHelper.SetBattleStarted()),
        (
            "LuaHelper.SavePlayerPrefs_string('', 'serverNum', '3')",
            _ => LuaHelper.SavePlayerPrefs_string("", "serverNum", "3")
        ),
        (
            "LuaHelper.GetPlayerPrefs_string('', 'serverNum', 'unKnown')",
            _ => LuaHelper.GetPlayerPrefs_string("", "serverNum", "unKnown")
        ),
        (
            "LuaHelper.SavePlayerPrefs('', 'VideoPlayerController_Mute_Status', 1)",
            _ => LuaHelper.SavePlayerPrefs("", "VideoPlayerController_Mute_Status", 1)
        ),
        (
            "LuaHelper.GetPlayerPrefs('', 'VideoPlayerController_Mute_Status', 0)",
            _ => LuaHelper.GetPlayerPrefs("", "VideoPlayerController_Mute_Status", 0)
        ),
        ("LuaHelper.GetPlayerPrefs('1001', 'GuideStep', 0)", _ => LuaHelper.GetPlayerPrefs("1001", "GuideStep", 0)),
        ("LuaHelper.HasPlayerPrefs('', 'serverNum')", _ => LuaHelper.HasPlayerPrefs("", "serverNum")),
        ("LuaHelper.GetStringCharLength('abc')", _ => LuaHelper.GetStringCharLength("abc")),
        ("LuaHelper.StartsWithNum('9lives')", _ => LuaHelper.StartsWithNum("9lives")),
        ("LuaHelper.ConvertUserId(1234567)", _ => LuaHelper.ConvertUserId(1234567)),
        ("LuaHelper.GetBitValueString('5')", _ => LuaHelper.GetBitValueString("5")),
        ("LuaHelper.FuncIsOpen(3, 12)", _ => LuaHelper.FuncIsOpen(3, 12)),
        ("LuaHelper.SetFuncIsOpen(3, 12)", _ => LuaHelper.SetFuncIsOpen(3, 12)),
    ];

    public IEnumerable<Target> Targets(Measurements measured)
    {
        using var host = new HeadlessHost(new HostOptions { Width = 1280, Height = 720 });
        using var lua = new LuaState();
        LuaBinder.Bind(lua);
        PushBareCallback(lua);
        var label = new SceneObject("Label");
        label.AddComponent<Label>();
        lua.Globals["go"] = label;

        using var bare = Loop(lua, "Bare.Add(n, 1)");
        foreach (var (operation, direct) in Operations)
        {
            using var loop = Loop(lua, operation);
            var (nanoseconds, bareNanoseconds, bytes) = Measure(loop, bare);
            var name = operation["LuaHelper.".Length..];
            yield return Target.AtMost(
                $"Lua: {name} ({nanoseconds:0} ns, bare {bareNanoseconds:0} ns, {DirectNanoseconds(direct, label):0} ns in the toolbox)",
                nanoseconds / bareNanoseconds,
                MostTimesBare,
                "times"
            );
            yield return Target.AtMost($"Lua: {name} allocation", bytes, Allowance(operation), "B/call");
        }
    }

    /// <summary>Numbers, booleans and the texts a script passes in cost nothing; each text returned is allowed once.</summary>
    private static double Allowance(string operation) =>
        operation switch
        {
            _ when operation.Contains("ConvertUserId") => TextBytes("5B3X"),
            _ when operation.Contains("GetBitValueString") => TextBytes("1|0|1"),
            _ => 0,
        };

    /// <summary>The bytes of a string object of that length, as the runtime lays one out.</summary>
    private static double TextBytes(string text) => (20 + 2 * (text.Length + 1) + 7) / 8 * 8;

    private static LuaFunction Loop(LuaState lua, string call) =>
        (LuaFunction)
            lua.DoString($"return function() local sum = 0 for n = 1, {Calls} do sum = {call} and 1 or 0 end end")[0]!;

    /// <summary>
    /// The median time of a call and of a bare callback, their runs taken in turn so that the machine's load falls
    /// on both alike, and the bytes that a call allocates beyond the bare loop's.
    /// </summary>
    private static (double Nanoseconds, double BareNanoseconds, double Bytes) Measure(
        LuaFunction loop,
        LuaFunction bare
    )
    {
        // Long enough for the runtime to compile the call's path fully, which it does in the background.
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp; )
        {
            loop.Invoke();
            bare.Invoke();
        }

        var (times, bareTimes) = (new double[Runs], new double[Runs]);
        var (least, bareLeast) = (long.MaxValue, long.MaxValue);
        for (var run = 0; run < Runs; run++)
        {
            (times[run], var bytes) = Run(loop);
            (bareTimes[run], var bareBytes) = Run(bare);
            (least, bareLeast) = (Math.Min(least, bytes), Math.Min(bareLeast, bareBytes));
        }
        Array.Sort(times);
        Array.Sort(bareTimes);
        return (times[Runs / 2], bareTimes[Runs / 2], (double)Math.Max(least - bareLeast, 0) / Calls);
    }

    /// <summary>The median time of the call made from compiled code, with the same warm-up as the calls from Lua.</summary>
    private static double DirectNanoseconds(Action<SceneObject> call, SceneObject go)
    {
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp; )
            call(go);

        var times = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            var started = ThreadNanoseconds();
            for (var n = 0; n < Calls; n++)
                call(go);
            times[run] = (double)(ThreadNanoseconds() - started) / Calls;
        }
        Array.Sort(times);
        return times[Runs / 2];
    }

    private static (double Nanoseconds, long Bytes) Run(LuaFunction loop)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = ThreadNanoseconds();
        loop.Invoke();
        var elapsed = (double)(ThreadNanoseconds() - started) / Calls;
        return (elapsed, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The time that this thread has run, which leaves out the time that the machine's other work takes.</summary>
    private static unsafe long ThreadNanoseconds()
    {
        const int threadClock = 3;
        var time = stackalloc long[2];
        return clock_gettime(threadClock, time) == 0 ? time[0] * 1_000_000_000 + time[1] : Stopwatch.GetTimestamp();
    }

    [DllImport("libc", SetLastError = false)]
    private static extern unsafe int clock_gettime(int clock, long* time);

    private static unsafe void PushBareCallback(LuaState lua)
    {
        using var scope = lua.Enter();
        LuaNative.lua_pushcclosure(scope.Stack.Thread, &BareAdd, upvalues: 0);
        using var bareAdd = scope.Stack.Read<LuaFunction>(-1);
        lua.DoString("Bare = {}");
        lua.GetTable("Bare")!["Add"] = bareAdd;
    }

    [UnmanagedCallersOnly]
    private static int BareAdd(nint thread)
    {
        LuaNative.lua_pushnumber(thread, LuaNative.lua_tonumber(thread, 1) + LuaNative.lua_tonumber(thread, 2));
        return 1;
    }
}
