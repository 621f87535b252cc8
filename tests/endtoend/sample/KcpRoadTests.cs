using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The sample played over the game server's KCP link, which the web service's KCP switch turns on.</summary>
[RunsApart(Seconds = 50)]
public sealed class KcpRoadTests : IDisposable
{
    private const int KcpSwitch = 28;

    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = "];

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6, OpenSwitches = [KcpSwitch] });

    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_battle_is_played_to_its_result_over_kcp()
    {
        game.Start(server.Url);
        game.LogIn("Dov", "login-kcp");
        game.WaitFor("game server reached over KCP");
        // The script's word follows the switch; the link's own line says the handshake went over KCP, where the game
        // server also takes a TCP link at the same port.
        game.WaitFor("connect GameServerUDP success");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);

        game.WaitFor("hand dealt");
        game.Hold(FirstCard.X, FirstCard.Y, OwnField.X, OwnField.Y);
        game.Release();
        game.WaitFor("card played");
        game.WaitLongFor("battle result shown", BattleLength);
        game.Screen.Capture("result-kcp");

        Assert.Single(server.FinishedBattles);
        Assert.DoesNotContain(game.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }
}
