using Orvane.Engine;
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

    /// <summary>
    /// Where the comments' label draws its fourth line, the newest, and its third, in the screen's pixels from the
    /// bottom left: 22 pixels to a line, from the left of the label on to the middle of the screen.
    /// </summary>
    private static readonly Rect NewestComment = new(160, 29, 480, 22);
    private static readonly Rect CommentBefore = new(160, 51, 480, 22);

    /// <summary>Fewer white pixels than a player's name and a word draw: the line shows nothing legible.</summary>
    private const int LeastInkOfAComment = 200;

    /// <summary>The comments are white, outlined in a dark blue.</summary>
    private static bool IsCommentInk(Color color) => color is { R: > 0.9f, G: > 0.9f, B: > 0.9f };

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
        Watch("line-breaks", ("Mallory", $"gg\r\n{forged}\n\\o/\tbye"));
        string[] lines = game.Log.Split('\n');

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
        Watch("long-run", ("Mallory", new string('W', 60_000)));
        string[] lines = game.Log.Split('\n');

        // The server names the player who wrote it, and the name counts among the hundred.
        string shown = "Mallory: " + new string('W', 91) + "…";
        Assert.Contains(lines, line => line.EndsWith($"] comment shown: {shown}", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains(shown + 'W', StringComparison.Ordinal));
    }

    /// <summary>
    /// A comment that reads as a tag of the labels' markup is shown as typed: "[00000000]" drew every later comment
    /// clear, so that the next player's "visible" was not drawn while the two stayed among the panel's four.
    /// </summary>
    [Fact]
    public void A_comment_that_reads_as_markup_leaves_the_next_comment_drawn()
    {
        Picture shown = Watch("markup", ("Mallory", "[00000000]"), ("Trent", "visible"));

        Assert.Contains("comment shown: Mallory: [00000000]", game.Log, StringComparison.Ordinal);
        Assert.True(
            shown.Count(IsCommentInk, NewestComment) > LeastInkOfAComment,
            $"The newest comment drew {shown.Count(IsCommentInk, NewestComment)} white pixels."
        );
        Assert.True(shown.Count(IsCommentInk, CommentBefore) > LeastInkOfAComment);
    }

    /// <summary>
    /// Watches the agents' battle from the lobby as Gita, while the other players, each on a link of the test's own,
    /// watch it too and make their comments in turn; gives the spectator's screen once it has drawn the last, saved
    /// under that name.
    /// </summary>
    private Picture Watch(string picture, params (string Player, string Comment)[] comments)
    {
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.LogIn("Gita", $"login-comment-{picture}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"comment-lobby-{picture}", Battle));
        game.Click(WatchLive.X, WatchLive.Y);
        game.WaitFor("comment shown: Gita is watching.");

        var links = new List<IDisposable>();
        try
        {
            foreach (var (player, comment) in comments)
            {
                var other = EnterGame(server, player, out var entered);
                links.Add(other);
                other.Send(new watch.WatchListReq());
                string room = $"{other.Expect<watch.WatchListRes>().watch_array[0].room_id}";
                other.Send(new watch.WatchReq { user_id = $"{entered.user_id}", room_id = room });
                Assert.Equal(0u, other.Expect<watch.WatchRes>().result_id);
                other.Send(new watch.WatchStartReq { user_id = $"{entered.user_id}", room_id = room });
                other.Send(new watch.CommentReq { content = comment, level = 1 });
                game.WaitFor($"comment shown: {player}: ");
            }

            game.WaitForFramesAfter();
            return game.Screen.Capture($"comment-{picture}");
        }
        finally
        {
            links.ForEach(link => link.Dispose());
        }
    }
}
