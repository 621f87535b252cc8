using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Escape in a battle: the question offers the lobby beside quitting. An online battle, the tutorial's among them, is
/// given up on the server, which counts it lost, and the lobby follows the end that the server sends; a practice and a
/// review stand still while the question is open, and go on when it is closed; a review can be stopped for the lobby;
/// and a review's end leads back to the lobby, not into the same review.
/// </summary>
[RunsApart(Seconds = 70)]
public sealed class LeaveForLobbyTests : IDisposable
{
    /// <summary>How long a battle lasts by its own clock, in the game's table and on the server alike.</summary>
    private const int BattleSeconds = 30;

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    // A pixel of the 1280 by 720 window: the lobby's Tutorial button.
    private static readonly (int X, int Y) Tutorial = (107, 257);

    /// <summary>Each whole second of a battle's own clock, as its ticks reach the screen.</summary>
    private const string ClockProbe = """

        coroutine.start(function()
            local last = -1
            while true do
                local second = math.floor(Battle.seconds or 0)
                if Battle.running and second ~= last then
                    last = second
                    print("battle second " .. second)
                end
                coroutine.step(1)
            end
        end)
        """;

    private const string SecondLine = "battle second ";

    private SampleServer? server;
    private readonly SampleGame game = new();

    private SampleServer Server => server ?? throw new InvalidOperationException("No server has been started.");

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    /// <summary>Starts a server that fights its battles at that pace, and logs in.</summary>
    private void LogIn(string name, double pace = 1)
    {
        server = new SampleServer(new ServerOptions { BattleSeconds = BattleSeconds, BattlePace = pace });
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Game", ClockProbe).Start(server.Url);
        game.LogIn(name, $"login-{name}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"leave-lobby-{name}", Battle));
    }

    /// <summary>
    /// Gives the online battle on the screen up from the question: the lobby comes, for that many times, and the server
    /// has finished that many battles, the last won by the computer.
    /// </summary>
    private void GiveUp(string picture, int lobbies, int battles)
    {
        game.AskInBattle("online", picture);
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("battle given up", times: battles);
        game.WaitFor("lobby shown", times: lobbies);
        Wait.Until(() => Server.FinishedBattles.Count == battles);
        Assert.Equal(Camp.Red, Server.FinishedBattles[battles - 1].Winner);
    }

    /// <summary>The battle records in the game's record folder, without their index and compressed copies.</summary>
    private string[] Records()
    {
        var folder = new DirectoryInfo(Path.Combine(game.DataFolder, "localBattleData"));
        return folder.Exists
            ?
            [
                .. folder
                    .GetFiles()
                    .Select(file => file.Name)
                    .Where(name => name != "localData.info" && !name.EndsWith(".gz")),
            ]
            : [];
    }

    private int SecondsShown() => game.Log.AsSpan().Count(SecondLine);

    /// <summary>How many of the player's cards the battle has answered, played or refused.</summary>
    private int CardsAnswered() => game.Log.AsSpan().Count("card played") + game.Log.AsSpan().Count("card refused");

    /// <summary>The card keys pressed at the field under the open question: the battle answers none of them.</summary>
    private int CardKeysPlayNothing()
    {
        game.Point(OwnField.X, OwnField.Y);
        int answered = CardsAnswered();
        foreach (string key in (string[])["q", "w", "e"])
            game.Press(key);
        PlayOn(1);
        Assert.Equal(answered, CardsAnswered());
        return answered;
    }

    /// <summary>
    /// The card keys pressed at the field while the question is open play nothing, then or once it is closed; closed,
    /// the keys play again.
    /// </summary>
    private void CardKeysIdleWhileAsked(string kind, int asked)
    {
        game.AskInBattle(kind, $"leave-{kind}-keys");
        game.WaitFor("battle paused", times: asked);
        int answered = CardKeysPlayNothing();

        game.Press("Escape");
        game.WaitFor("battle resumed", times: asked);
        PlayOn(1);
        Assert.Equal(answered, CardsAnswered());
        game.Press("w");
        Wait.Until(() => CardsAnswered() > answered);
    }

    /// <summary>
    /// While the question is open the battle's clock stands still (a second already under way may still show), where
    /// four seconds of play would show four; once it is closed with Escape the battle goes on.
    /// </summary>
    private void HeldWhileAsked(string kind)
    {
        game.AskInBattle(kind, $"leave-{kind}-held");
        game.WaitFor("battle paused");
        // What had reached the client before the hold may still play out.
        PlayOn(2);
        int before = SecondsShown();
        PlayOn(4);
        Assert.InRange(SecondsShown() - before, 0, 1);

        game.Press("Escape");
        game.WaitFor("battle resumed");
        int resumed = SecondsShown();
        PlayOn(4);
        Assert.InRange(SecondsShown() - resumed, 2, int.MaxValue);
    }

    [Fact]
    public void An_online_battle_and_the_tutorial_are_given_up_for_the_lobby_and_lost_on_the_server()
    {
        LogIn("Runa");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        // Long enough that its review is still playing when she stops it.
        PlayOn(10);
        GiveUp("leave-online-question", lobbies: 2, battles: 1);

        // The lobby came with the end that the server sent, so the battle given up is the one kept for review; she
        // stops its review too, which goes to the lobby with the review's recorded end.
        Wait.Until(() => game.ShowsGold("leave-lobby-given-up", Battle));
        game.Click(Review.X, Review.Y);
        game.WaitFor("battle started", times: 2);
        game.AskInBattle("review", "leave-review-question");
        game.WaitFor("battle paused");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("review stopped");
        game.WaitFor("lobby shown", times: 3);

        // The tutorial's lessons come before its count-down; she leaves from the first of them.
        Wait.Until(() => game.ShowsGold("leave-lobby-again", Battle));
        game.Click(Tutorial.X, Tutorial.Y);
        game.WaitFor("tutorial scene started");
        GiveUp("leave-tutorial-question", lobbies: 4, battles: 2);

        // Given up, the battle is over: the next is a new one, from its count-down.
        Wait.Until(() => game.ShowsGold("leave-lobby-third", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started", times: 3);
        Assert.DoesNotContain("battle rejoined", game.Log);
        // Each way back led straight to the lobby, with no result to answer first.
        Assert.DoesNotContain("battle result shown", game.Log);
        Assert.Empty(game.UnexpectedErrors());
    }

    [Fact]
    public void A_question_open_when_the_link_breaks_keeps_the_keys_of_the_battle_rejoined_idle()
    {
        // The client's own switch for this: the next message is lost, and the link reported broken.
        game.AppendScript(
            "Logic/Game",
            """

            local dropped = false
            Game.Listen(PlatformEvent.BackKey, function()
                if not dropped and Battle.Exit() == "online" then
                    dropped = true
                    LuaHelper.GetNetManager().NetworkSimulte_DisconnectOnReceive = true
                end
            end)
            """
        );
        LogIn("Ivo");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.AskInBattle("online", "leave-rejoin-question");
        game.WaitFor("battle rejoined");
        game.WaitFor("battle started", times: 2);
        // The question stands over the battle rejoined.
        Wait.Until(() => game.ShowsGold("leave-rejoined-question", QuitInBattle));
        int answered = CardKeysPlayNothing();

        game.Press("Escape");
        game.Press("w");
        Wait.Until(() => CardsAnswered() > answered);
        Assert.Empty(game.UnexpectedErrors());
    }

    [Fact]
    public void A_practice_stands_still_while_asked_and_is_left_for_the_lobby_keeping_no_record()
    {
        LogIn("Sten");
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("battle started");
        game.WaitFor(SecondLine + "1");
        string left = Assert.Single(Records());
        HeldWhileAsked("practice");
        CardKeysIdleWhileAsked("practice", asked: 2);

        game.AskInBattle("practice", "leave-practice-question");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);
        // The battle engine has let the left practice go, and takes the next.
        Wait.Until(() => game.ShowsGold("leave-practice-lobby", Practice));
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("battle started", times: 2);
        Assert.Empty(Server.FinishedBattles);

        // The left practice's record never got its end, so nothing could review it: the next battle's takes its place
        // rather than joining it, so that practices left evening after evening leave no files behind.
        Wait.Until(() => Records().Any(record => record != left));
        Assert.DoesNotContain(left, Records());
        Assert.Empty(game.UnexpectedErrors());
    }

    /// <summary>
    /// A practice's record never gets its end once it is left, and the next start knows nothing of it: the game's
    /// closing is its last chance to go, whether the game is quit from the lobby or from the battle itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_practice_left_when_the_game_closes_leaves_no_record_behind(bool leftForTheLobby)
    {
        LogIn("Tove");
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("battle started");
        game.WaitFor(SecondLine + "1");
        Assert.Single(Records());
        game.AskInBattle("practice", $"close-practice-question-{leftForTheLobby}");
        if (leftForTheLobby)
        {
            game.Click(LeaveToLobby.X, LeaveToLobby.Y);
            game.WaitFor("lobby shown", times: 2);
            game.Press("Escape");
            // The question in the battle was asked too.
            game.WaitFor("quit asked", times: 2);
            Wait.Until(() => game.ShowsGold("close-after-practice-quit", QuitAnswer));
            game.WaitForClicksTaken();
            game.Click(QuitAnswer.X, QuitAnswer.Y);
        }
        else
            game.Click(QuitInBattle.X, QuitInBattle.Y);
        Assert.Equal(0, game.WaitForExit());
        Assert.Empty(Records());
    }

    [Fact]
    public void A_review_stands_still_while_asked_and_its_end_leads_to_the_lobby()
    {
        // The server fights the battle at three times the clock; the review plays it at the game's own.
        LogIn("Tove", pace: 3);
        game.Click(Battle.X, Battle.Y);
        game.WaitLongFor("battle result shown", BattleLength);
        Wait.Until(() => game.ShowsGold("leave-battle-result", Again));
        game.WaitForClicksTaken();
        game.Click(Lobby.X, Lobby.Y);
        game.WaitFor("lobby shown", times: 2);

        Wait.Until(() => game.ShowsGold("leave-review-lobby", Battle));
        game.Click(Review.X, Review.Y);
        game.WaitFor("battle started", times: 2);
        game.WaitFor(SecondLine + "1", times: 2);
        HeldWhileAsked("review");

        game.WaitLongFor("battle result shown", BattleLength, times: 2);
        Wait.Until(() => game.ShowsReviewEnd("leave-review-result"));
        Assert.False(game.ShowsGold("leave-review-result-again", Again));
        game.WaitForClicksTaken();
        game.Click(LobbyAlone.X, LobbyAlone.Y);
        game.WaitFor("lobby shown", times: 3);
        Assert.Equal(2, game.Log.AsSpan().Count("battle started"));
        Assert.Empty(game.UnexpectedErrors());
    }
}
