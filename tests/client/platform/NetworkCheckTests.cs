namespace GameLogic.Tests.Services;

/// <summary>The ping with which the scripts check the way out, and the event that a failed one raises.</summary>
[FreshModule]
public sealed class NetworkCheckTests
{
    [Theory]
    [InlineData("127.0.0.1", "")]
    [InlineData("", "70003 0")]
    public void Only_a_ping_that_is_not_answered_tells_the_scripts_of_no_network(string host, string events)
    {
        using var client = new TestClient().Start();
        AppSettings.GameInfo!.Platform = new PlatformSettings { PingHost = host };

        client.Run("LuaHelper.PingNetAddress(2)");

        Assert.Equal(events, string.Join(',', client.Events));
    }
}
