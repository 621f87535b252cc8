namespace GameLogic.Tests.AI;

internal static class Eventually
{
    /// <summary>Waits for a condition that other threads make true, failing after the deadline.</summary>
    public static void True(Func<bool> condition, string what, int milliseconds = 5000)
    {
        var deadline = Environment.TickCount64 + milliseconds;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                Assert.Fail($"timed out waiting for {what}");
#pragma warning disable ORV0006 // A poll, with a deadline, of what another thread makes true.
            Thread.Sleep(5);
#pragma warning restore ORV0006
        }
    }
}
