using System.Text.RegularExpressions;
using Orvane.Sample.Battle;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>The lobby's ways to watch and review, and what a battle's screen and its result show.</summary>
public sealed partial class SampleGame
{
    // In the sky: the ford's practice beside its room, watching live under it, the server's review under the hand wish.
    public static readonly (int X, int Y) FordPractice = (293, 117);
    public static readonly (int X, int Y) WatchLive = (107, 187);
    public static readonly (int X, int Y) ServerReview = (1173, 187);

    private static readonly (int X, int Y) ForceBar = (330, 695);

    /// <summary>What the lobby logs as it holds back a mode while a battle asked of the game server is on its way.</summary>
    public const string LobbyWaits = "the lobby waits for the battle asked for";

    /// <summary>
    /// A script for the end of "Logic/Game" that runs that Lua before each message that the client sends, with the
    /// message's <c>kind</c>, <c>name</c> and <c>body</c>; the message then goes with <c>send(kind, name, body)</c>,
    /// unless the Lua returns first.
    /// </summary>
    public static string SendProbe(string lua) =>
        $$"""

            coroutine.start(function()
                while not Network do
                    coroutine.step(1)
                end
                local send = Network.Send
                Network.Send = function(kind, name, body)
            {{lua}}
                    return send(kind, name, body)
                end
            end)
            """;

    /// <summary>
    /// Clicks that mode's button once the lobby takes clicks, and sees the mode asked of the server again (that line
    /// logged a second time), not held back as though the first ask were still on its way.
    /// </summary>
    public void SeeAskedAgain((int X, int Y) button, string asked)
    {
        WaitForClicksTaken();
        Click(button.X, button.Y);
        Wait.Until(() => Log.AsSpan().Count(asked) == 2 || Log.Contains(LobbyWaits, StringComparison.Ordinal));
        Assert.DoesNotContain(LobbyWaits, Log);
    }

    [GeneratedRegex(@"battle result shown: (\w+)")]
    private static partial Regex ResultLine { get; }

    /// <summary>Whether the screen, saved under that name, shows the purple of the force bar, which only a player has.</summary>
    public bool ShowsForce(string picture) =>
        Screen.Capture(picture)[ForceBar.X, ScreenHeight - 1 - ForceBar.Y]
            is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    /// <summary>
    /// Logs in under that name, fights a battle from the lobby's button to its result within that much of the game's
    /// time, and goes back to the lobby with the result's button. Pictures are named after the road.
    /// </summary>
    public void FightABattleBackToTheLobby(string name, string road, TimeSpan deadline)
    {
        LogIn(name, $"login-{road}");
        WaitFor("lobby shown");
        Wait.Until(() => ShowsGold($"{road}-lobby", Battle));
        Click(Battle.X, Battle.Y);
        WaitLongFor("battle result shown", deadline);
        Wait.Until(() => ShowsGold($"{road}-result", Again));
        WaitForClicksTaken();
        Click(Lobby.X, Lobby.Y);
        WaitFor("lobby shown", times: 2);
    }

    /// <summary>The titles of the results shown so far, by their language keys.</summary>
    public string[] Verdicts() => [.. ResultLine.Matches(Log).Select(line => line.Groups[1].Value)];

    /// <summary>The title that a player on blue sees at the end of a battle that this camp won.</summary>
    public static string VerdictOnBlue(Camp? winner) =>
        winner is null ? "UI_Draw"
        : winner == Camp.Blue ? "UI_Victory"
        : "UI_Defeat";
}
