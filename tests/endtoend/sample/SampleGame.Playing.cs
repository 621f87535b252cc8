using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>The keyboard and mouse of a player, and waits as long as a battle takes.</summary>
public sealed partial class SampleGame
{
    /// <summary>
    /// Waits for the login screen, saved under that name once it shows, and logs in as that player. A game that the
    /// machine holds back takes in at once all that reached its window meanwhile, and keys taken in with the click
    /// that gives the name field its focus find no field to go to; so each step waits for the game to have handled
    /// the one before.
    /// </summary>
    public void LogIn(string name, string picture)
    {
        WaitFor("Game.OnStartUp");
        (int X, int Y) enter = FromMiddle(Enter),
            field = FromMiddle(NameField);
        Wait.Until(() => ShowsGold(picture, enter));
        Click(field.X, field.Y);
        WaitForFramesAfter();
        Type(name);
        WaitForFramesAfter();
        Press("Return");
    }

    /// <summary>
    /// Waits until the game has traced frames enough that what was sent to its window before the call has been taken
    /// in and handled: the frame under way may have read its input already, so it takes the next one and one more.
    /// By then what the game logged before the call is on the screen too: a frame's log lines are written before it is
    /// drawn, and a grab taken at once may still show the frame before.
    /// </summary>
    public void WaitForFramesAfter()
    {
        long seen = Clock?.Frame ?? 0;
        Wait.Until(() => Clock?.Frame >= seen + 3, every: LogPolling);
    }

    /// <summary>
    /// Presses Escape in a battle of that kind ("online", "practice", "review"), and waits for the question as a battle
    /// asks it, saved under that name, with the lobby beside Quit, to take clicks.
    /// </summary>
    public void AskInBattle(string kind, string picture)
    {
        Press("Escape");
        WaitFor($"quit asked in a battle: {kind}");
        Wait.Until(() => ShowsGold(picture, QuitInBattle));
        WaitForClicksTaken();
    }

    /// <summary>Types into the focused control, key by key.</summary>
    public void Type(string text)
    {
        Screen.AddKeysFor(text);
        Give("search", "--name", "^Orvane$", "windowfocus", "--sync", "type", "--delay", "60", text);
    }

    /// <summary>Presses the left button at one pixel, moves to another in steps, and keeps it down.</summary>
    public void Hold(int fromX, int fromY, int toX, int toY) =>
        Give(
            "mousemove",
            $"{fromX}",
            $"{fromY}",
            "sleep",
            "0.2",
            "mousedown",
            "1",
            "sleep",
            "0.2",
            "mousemove",
            $"{(fromX + toX) / 2}",
            $"{(fromY + toY) / 2}",
            "sleep",
            "0.2",
            "mousemove",
            $"{toX}",
            $"{toY}",
            "sleep",
            "0.3"
        );

    /// <summary>Presses the left button where the pointer is, and keeps it down.</summary>
    public void PressButton() => Give("mousedown", "1");

    public void Release() => Give("mouseup", "1");

    /// <summary>
    /// Gives the game input, and lets it play until it has taken all of it in and answered it, as a player's next
    /// move follows what the screen showed. A game that the machine holds back reads the input of several moves in one
    /// frame: the name typed just after a click on its field would come before the field had taken the focus, and be
    /// lost.
    /// </summary>
    private void Give(params string[] input)
    {
        long? before = Clock?.Frame;
        Screen.Xdotool(input);
        // The scripts trace no frame before their start-up, nor after the game has ended; later waits judge those.
        if (before is not { } frame || process is not { HasExited: false })
            return;
        try
        {
            _ = Wait.Holds(
                () => Clock is not { } now || now.Frame >= frame + FramesToTakeInput || now.Frame < frame,
                InputDeadline,
                every: LogPolling,
                on: this
            );
        }
        catch (GameStoppedException)
        {
            // The input ended or stopped the game; what the test waits for next says so.
        }
    }

    /// <summary>
    /// Lets the test's game play on for that many seconds of its own time, where nothing that it shows marks the end
    /// of the wait: a march or a count-down that the test then measures, a time in which something must not happen, a
    /// view that settles, or a picture taken for the eye. A busy machine draws fewer frames in it, never less play.
    /// </summary>
    public static void PlayOn(double seconds)
    {
        try
        {
            Wait.Play(TimeSpan.FromSeconds(seconds), LogPolling);
        }
        catch (GameStoppedException stopped)
        {
            Assert.Fail(stopped.Message);
        }
    }

    /// <summary>
    /// Waits until the log holds the text that many times, for longer than <see cref="WaitFor"/> does: the deadline is
    /// in the game's own time. Does <paramref name="meanwhile"/> at each look.
    /// </summary>
    public void WaitLongFor(string text, TimeSpan deadline, int times = 1, Action? meanwhile = null)
    {
        string failure;
        try
        {
            if (Wait.Holds(() => Log.AsSpan().Count(text) >= times, deadline, meanwhile, LogPolling, on: this))
                return;
            failure = $"after {deadline.TotalSeconds:0.#} s of the game's time, {ClockText}";
        }
        catch (GameStoppedException stopped)
        {
            failure = stopped.Message;
        }
        Assert.Fail($"The log never showed \"{text}\" ({failure}):\n{Log}");
    }
}
