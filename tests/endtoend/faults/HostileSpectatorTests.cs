using Orvane.Protocol;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.Sample.GameServerTests;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// Another player who watches the same battle writes what reaches this client's spectator: the text stays that
/// player's, in this client's log too, and the spectator's screen goes on at its pace.
/// </summary>
[RunsApart(Seconds = 60)]
public sealed class HostileSpectatorTests : IDisposable
{
    private const int BattleSeconds = 40;

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 3, BattleSeconds = BattleSeconds });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// A comment whose text holds line breaks is logged on one line, its breaks escaped: the next line of the log was
    /// the other player's, written to look like one of the client's own errors.
    /// </summary>
    [Fact]
    public void A_comment_with_line_breaks_is_logged_on_one_line()
    {
        const string forged = "12:00:00.000 [Error] the data folder is damaged; delete it";
        string[] lines = Watch(comment: $"gg\r\n{forged}\n\\o/\tbye", "line-breaks");

        Assert.DoesNotContain(lines, line => line.TrimEnd('\r').EndsWith(forged, StringComparison.Ordinal));
        Assert.Contains(
            lines,
            line => line.EndsWith(@$"comment shown: Mallory: gg\r\n{forged}\n\\o/\tbye", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A comment of sixty thousand characters shows its first hundred and an ellipsis: the whole of it shrank to fit
    /// the panel, and its glyphs held the spectator's screen to a few frames a second for as long as it showed.
    /// </summary>
    [Fact]
    public void A_comment_of_sixty_thousand_characters_shows_its_first_hundred()
    {
        string[] lines = Watch(comment: new string('W', 60_000), "long-run");

        // The server names the player who wrote it, and the name counts among the hundred.
        string shown = "Mallory: " + new string('W', 91) + "…";
        Assert.Contains(lines, line => line.EndsWith($"] comment shown: {shown}", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains(shown + 'W', StringComparison.Ordinal));
    }

    /// <summary>
    /// Watches the agents' battle from the lobby as Gita, while Mallory, on a link of the test's own, watches it too and
    /// makes the comment; gives the log's lines once the spectator's screen has drawn it, saved under that name.
    /// </summary>
    private string[] Watch(string comment, string picture)
    {
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.LogIn("Gita", $"login-comment-{picture}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"comment-lobby-{picture}", Battle));
        game.Click(WatchLive.X, WatchLive.Y);
        game.WaitFor("comment shown: Gita is watching.");

        using var other = EnterGame(server, "Mallory", out var entered);
        other.Send(new watch.WatchListReq());
        string room = $"{other.Expect<watch.WatchListRes>().watch_array[0].room_id}";
        other.Send(new watch.WatchReq { user_id = $"{entered.user_id}", room_id = room });
        Assert.Equal(0u, other.Expect<watch.WatchRes>().result_id);
        other.Send(new watch.WatchStartReq { user_id = $"{entered.user_id}", room_id = room });
        other.Send(new watch.CommentReq { content = comment, level = 1 });

        game.WaitFor("comment shown: Mallory: ");
        game.WaitForFramesAfter();
        game.Screen.Capture($"comment-{picture}");
        return game.Log.Split('\n');
    }
}
