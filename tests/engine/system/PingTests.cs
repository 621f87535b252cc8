/*
 * Checks a ping that gets its answer from the loopback address and pings that cannot succeed.
 */
namespace Orvane.Engine.Tests.Platforms;

public sealed class PingTests
{
    [Fact]
    public void Loopback_answers_with_a_round_trip()
    {
        var ping = new Ping("127.0.0.1");

        Assert.True(ping.Wait());
        Assert.True(ping.IsDone);
        Assert.InRange(ping.Time, 0, 5000);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    public void An_echo_that_fails_is_never_done(string address)
    {
        var ping = new Ping(address, timeoutMilliseconds: 300);

        Assert.False(ping.Wait());
        // A failed ping stays not done and keeps -1 as its time, which no real round trip gives.
        Assert.Equal((false, -1), (ping.IsDone, ping.Time));
    }
}
