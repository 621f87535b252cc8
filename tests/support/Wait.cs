using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Orvane.Testing;

/// <summary>Waits by the wall clock for what another thread or process does.</summary>
public static class Wait
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    /// <exception cref="TimeoutException">The condition still does not hold at the deadline.</exception>
    public static void Until(
        Func<bool> condition,
        Action? meanwhile = null,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Deadline)
                throw new TimeoutException($"Still waiting for {description}.");
            meanwhile?.Invoke();
            // The one sleep that tests are allowed: the pause between two looks at a condition that has a deadline.
#pragma warning disable ORV0006
            Thread.Sleep(1);
#pragma warning restore ORV0006
        }
    }
}
