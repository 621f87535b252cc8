namespace Orvane.Testing;

/// <summary>
/// A clock that reads its seconds from a host or a test that steps them, for a server that runs beside it. It counts
/// ticks of a tenth of a microsecond unless given another number of ticks to the second.
/// </summary>
public sealed class SteppedClock(Func<double> seconds, long frequency = TimeSpan.TicksPerSecond) : TimeProvider
{
    public override long TimestampFrequency => frequency;

    public override long GetTimestamp() => (long)Math.Round(seconds() * frequency);
}
