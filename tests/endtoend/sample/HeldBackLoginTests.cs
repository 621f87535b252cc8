using System.Runtime.InteropServices;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A login typed while the machine holds the game back: the click on the name field, the keys and Return reach the
/// window while the game stands still, and it takes them in together when it runs again.
/// </summary>
[RunsApart(Seconds = 15)]
public sealed partial class HeldBackLoginTests : IDisposable
{
    private const int Stop = 19;
    private const int Go = 18;

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new() { InSessionOfItsOwn = true };

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);

    [Fact]
    public void A_login_typed_while_the_game_stands_still_enters_the_lobby()
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("login-held-back", Enter));

        int process = game.ProcessId;
        _ = Kill(process, Stop);
        using (new Timer(_ => _ = Kill(process, Go), null, TimeSpan.FromSeconds(3), Timeout.InfiniteTimeSpan))
            game.LogIn("Wren", "login-held-back");
        _ = Kill(process, Go);
        game.WaitFor("lobby shown");
    }
}
