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
        Wait.Until(() => game.Screen.Capture("quit-before-login").Count(IsWhite, Question) > 200);
        game.Click(773, 480);
        Assert.Equal(0, game.WaitForExit());
    }

    private static bool IsWhite(Color color) => color is { R: > 0.85f, G: > 0.85f, B: > 0.85f };
}
