/*
 * Each function placed in the waits table starts a routine on the host, which yields a wait object
 * and then calls the Lua resume function. The table is filled before the base script receives it.
 * If the host is inactive, no wait starts and resume is not called.
 */
using System.Collections;

namespace Orvane.Engine.Scripting;

/// <summary>Lets Lua coroutines wait for frames, seconds and operations, as routines of a host component.</summary>
public static class LuaRoutines
{
    /// <summary>Adds <c>start</c>, <c>stop</c> and the waits to Lua's <c>coroutine</c> table.</summary>
    public static void Register(LuaState state, Component host)
    {
        using var waits = state.NewTable();
        Add("seconds", (LuaFunction resume, float seconds) => After(new WaitForSeconds(seconds), resume));
        // Zero or less still waits one frame; with no yield, resume would run inside the script's
        // own call.
        Add("frames", (LuaFunction resume, int frames) => After(null, resume, Math.Max(frames, 1)));
        Add("endOfFrame", (LuaFunction resume) => After(new WaitForEndOfFrame(), resume));
        Add("operation", (LuaFunction resume, object operation) => After(operation, resume));
        state.RunBaseScript("routines", waits);

        void Add(string name, Delegate wait)
        {
            using var function = state.CreateFunction(wait, "coroutine wait");
            waits[name] = function;
        }

        void After(object? wait, LuaFunction resume, int times = 1) => host.StartRoutine(Wait(wait, times, resume));
    }

    private static IEnumerator Wait(object? wait, int times, LuaFunction resume)
    {
        // Stopping the routine mid-wait disposes this iterator, which releases the handle without
        // calling it.
        using (resume)
        {
            for (var count = 0; count < times; count++)
                yield return wait;
            resume.Invoke();
        }
    }
}
