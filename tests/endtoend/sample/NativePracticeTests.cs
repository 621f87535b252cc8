using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>A practice played on a battle engine in C that a player has put into the package as its native library.</summary>
[RunsApart(Seconds = 15)]
public sealed partial class NativePracticeTests : IDisposable
{
    private static readonly TimeSpan PracticeLength = TimeSpan.FromSeconds(60);

    private static readonly string[] OrdinaryTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "----------SendBytesMessage_New------------",
    ];

    private readonly SampleServer server = new(new ServerOptions());

    private readonly SampleGame game = new();

    [GeneratedRegex(@"battle result shown: (\w+)")]
    private static partial Regex Verdict { get; }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_practice_plays_on_the_native_library_in_the_package_and_ends_with_its_result()
    {
        game.Pack(server.Url, game.PackageFolder);
        NativeBattleEngine.BuildInto(game.PackageFolder);
        game.Launch();
        game.LogIn("Hana", "login-native");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("lobby-native", Practice));

        game.Click(Practice.X, Practice.Y);
        game.WaitFor("battle started");
        // For the eye only: the player's soldier walks up the middle for two seconds.
        SampleGame.PlayOn(1);
        game.Screen.Capture("native-practice");

        // The engine's own end goes to the server, which hands it back: the first fighter, the player, has won.
        game.WaitLongFor("battle result shown", PracticeLength);
        Assert.Equal("UI_Victory", Assert.Single(Verdict.Matches(game.Log)).Groups[1].Value);
        game.Screen.Capture("native-practice-result");
        // The package's engine played it: the sample's own would have dealt a hand.
        Assert.DoesNotContain("hand dealt", game.Log);
        Assert.Equal([.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))], []);
    }
}
