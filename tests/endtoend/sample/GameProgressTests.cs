using System.Runtime.InteropServices;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The tests' waits on a game judge it by its progress: a game that the machine holds back is waited for as long as it
/// takes to play, and one that has stopped or ended fails the wait with where it stood.
/// </summary>
[RunsApart(Seconds = 65)]
public sealed partial class GameProgressTests : IDisposable
{
    private const int Stop = 19;
    private const int Go = 18;

    /// <summary>The held-back game runs for one of these steps in every <see cref="StepsInTurn"/>.</summary>
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(100);

    private const int StepsInTurn = 8;

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new() { InSessionOfItsOwn = true };

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);

    /// <summary>Sends the game's process a signal; one that has ended takes none, which is no matter here.</summary>
    private static void Signal(int process, int signal) => _ = Kill(process, signal);

    [Fact]
    public void A_game_that_the_machine_holds_back_is_waited_for_until_it_has_played_long_enough()
    {
        game.Start(server.Url);
        int process = game.ProcessId;
        // A busy machine, as the game sees it: it runs an eighth of the time, and stands still for the rest.
        int step = 0;
        using (new Timer(_ => Signal(process, step++ % StepsInTurn == 0 ? Go : Stop), null, TimeSpan.Zero, Step))
        {
            game.WaitFor("Game.OnStartUp");
            double before = game.Played;
            SampleGame.PlayOn(5);
            Assert.InRange(game.Played - before, 5, 7);
        }
        Signal(process, Go);
    }

    [Fact]
    public void A_click_and_a_name_given_while_the_machine_holds_the_game_back_still_log_it_in()
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("held-back-login", SampleGame.Enter));
        int process = game.ProcessId;
        // The game stands still for the first of the player's moves, and then reads them as they come.
        Signal(process, Stop);
        using (new Timer(_ => Signal(process, Go), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan))
        {
            game.Click(SampleGame.NameField.X, SampleGame.NameField.Y);
            game.Type("Held");
            game.Press("Return");
            game.WaitFor("lobby shown");
        }
        Signal(process, Go);
    }

    /// <summary>
    /// Holds the game's frames, a little after its start-up, for longer than a wait lets a game do nothing, as a lock
    /// or a read that does not come back would.
    /// </summary>
    private const string BlockedFrames = """

        local startUp = Game.OnStartUp
        function Game.OnStartUp()
            startUp()
            coroutine.start(function()
                coroutine.step(10)
                print("frames blocked")
                os.execute("sleep 90")
            end)
        end
        """;

    [Theory]
    [InlineData("stopped", "has shown no frame and done no work")]
    [InlineData("blocked", "has shown no frame and done no work")]
    [InlineData("killed", "ended with exit code")]
    public void A_wait_on_a_game_that_stops_or_ends_fails_and_says_where_the_game_stood(string fault, string told)
    {
        if (fault == "blocked")
            game.AppendScript("Logic/Game", BlockedFrames);
        game.Start(server.Url);
        game.WaitFor(fault == "blocked" ? "frames blocked" : "Game.OnStartUp");
        if (fault != "blocked")
            Signal(game.ProcessId, fault == "stopped" ? Stop : 9);

        var failure = Assert.ThrowsAny<Exception>(() => game.WaitLongFor("never shown", TimeSpan.FromMinutes(2)));
        Assert.Contains(told, failure.Message, StringComparison.Ordinal);
        Assert.Contains("s into its play", failure.Message, StringComparison.Ordinal);
        Signal(game.ProcessId, Go);
    }
}
