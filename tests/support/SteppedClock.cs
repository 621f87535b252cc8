namespace Orvane.Testing;

/// <summary>A clock that reads its seconds from a host or a test that steps them, for a server that runs beside it.</summary>
public sealed class SteppedClock(Func<double> seconds) : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)Math.Round(seconds() * TimeSpan.TicksPerSecond);
}
