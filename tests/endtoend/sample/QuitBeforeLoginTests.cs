using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The quit question that the start-up asks before the scripts take quitting over.</summary>
[RunsApart]
public sealed class QuitBeforeLoginTests : IDisposable
{
    /// <summary>The band of the question's text, from the bottom left.</summary>
    private static readonly Rect Question = new(450, 355, 380, 35);

    // The left ends of the buttons, from the bottom left, where their words stand no wider than "Cancel" and "Quit":
    // a key of the language table, shown while the tables are being read, reaches into them.
    private static readonly Rect CancelStart = new(405, 228, 50, 30);
    private static readonly Rect QuitStart = new(675, 228, 60, 30);

    // Where the words "Cancel" and "Quit" stand, so that the ends are judged once the buttons' words are drawn.
    private static readonly Rect CancelWord = new(465, 228, 85, 30);
    private static readonly Rect QuitWord = new(745, 228, 55, 30);

    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Escape_during_the_start_up_asks_the_question_and_its_answer_quits()
    {
        using var server = new SampleServer(new ServerOptions());
        game.Start(server.Url);
        game.WaitFor("start-up step 3");

        game.Press("Escape");

        // The player's language is English here; the question is the Chinese table's, as in every language.
        Picture? shown = null;
        Wait.Until(() =>
        {
            shown = game.Screen.Capture("quit-before-login");
            return shown.Count(IsWhite, Question) > 200
                && shown.Count(IsWhite, CancelWord) > 200
                && shown.Count(IsDark, QuitWord) > 150;
        });
        Assert.Equal(0, shown!.Count(IsWhite, CancelStart));
        Assert.Equal(0, shown.Count(IsDark, QuitStart));
        game.Click(773, 480);
        Assert.Equal(0, game.WaitForExit());
    }

    private static bool IsWhite(Color color) => color is { R: > 0.85f, G: > 0.85f, B: > 0.85f };

    private static bool IsDark(Color color) => color is { R: < 0.4f, G: < 0.3f, B: < 0.2f };
}
