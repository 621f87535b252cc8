using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Orvane.Testing;

/// <summary>Waits by the wall clock for what another thread or process does.</summary>
public static class Wait
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(1);

    /// <param name="within">How long the condition may take; thirty seconds when not given.</param>
    /// <param name="every">How long to pause between two looks, for a look that costs much.</param>
    /// <exception cref="TimeoutException">The condition still does not hold at the deadline.</exception>
    public static void Until(
        Func<bool> condition,
        Action? meanwhile = null,
        TimeSpan? within = null,
        TimeSpan? every = null,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        if (!Holds(condition, within ?? Deadline, meanwhile, every))
            throw new TimeoutException($"Still waiting for {description}.");
    }

    /// <summary>Looks at the condition until it holds, or until the deadline has passed.</summary>
    /// <returns>False when the deadline passed first.</returns>
    public static bool Holds(Func<bool> condition, TimeSpan within, Action? meanwhile = null, TimeSpan? every = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > within)
                return false;
            meanwhile?.Invoke();
            // The one sleep that tests are allowed: the pause between two looks at a condition that has a deadline.
#pragma warning disable ORV0006
            Thread.Sleep(every ?? Pause);
#pragma warning restore ORV0006
        }
        return true;
    }
}
