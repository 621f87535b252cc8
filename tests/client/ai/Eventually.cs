using Orvane.Testing;

namespace GameLogic.Tests.AI;

internal static class Eventually
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(5);

    /// <summary>Waits for a condition that other threads make true, failing after the deadline.</summary>
    public static void True(Func<bool> condition, string what, int milliseconds = 5000)
    {
        if (!Wait.Holds(condition, TimeSpan.FromMilliseconds(milliseconds), every: Pause))
            Assert.Fail($"timed out waiting for {what}");
    }
}
