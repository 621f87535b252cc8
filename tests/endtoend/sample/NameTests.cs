using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>Names typed into the login screen, checked against the sample's lists of name characters and banned words.</summary>
[RunsApart(Seconds = 20)]
public sealed class NameTests : IDisposable
{
    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>Empties the name field and types a name into it, as a player corrects one.</summary>
    private void TypeName(string name)
    {
        game.Click(NameField.X, NameField.Y);
        game.Press("ctrl+a");
        game.Press("BackSpace");
        game.Type(name);
        game.Press("Return");
    }

    [Fact]
    public void A_banned_word_a_character_a_name_may_not_hold_or_a_name_too_long_is_refused_with_the_reason_and_a_good_name_enters()
    {
        game.Start(server.Url);
        game.LogIn("cheater", "login-names");
        game.WaitFor("name refused: That name holds a word that is not allowed.");
        game.Screen.Capture("login-banned-name");

        TypeName("Zo😀");
        game.WaitFor("name refused: The character “😀” cannot be part of a name.");
        game.Screen.Capture("login-emoji-name");

        // A space is said in words, as a blank between quotes reads as nothing.
        TypeName("Zoe Ann");
        game.WaitFor("name refused: A name cannot hold a space.");
        game.Screen.Capture("login-name-with-space");

        // Seventeen letters: refused whole, never cut to sixteen and let in.
        TypeName("Bartholomewquinns");
        game.WaitFor("name refused: A name holds at most 16 characters.");
        game.Screen.Capture("login-name-too-long");

        // Sixteen letters are a name.
        TypeName("Bartholomewquinn");
        game.WaitFor("lobby shown");
        Assert.DoesNotContain("\uFFFD", game.Log);
    }
}
