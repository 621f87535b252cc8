using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A player who opens the game twice: two copies on one data folder, each playing with its own name. Each copy
/// rewrites the index of kept records and the preferences file after its battles; neither may drop what the other kept.
/// </summary>
[RunsApart(Seconds = 200)]
public sealed class TwoCopiesTests : IDisposable
{
    /// <summary>How long a practice lasts by its own clock, in the game's table.</summary>
    private const int PracticeSeconds = 60;

    /// <summary>A practice runs by the wall clock: its minute, and what a busy machine takes to start it.</summary>
    private static readonly TimeSpan PracticeLength = TimeSpan.FromSeconds(120);

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6 });

    private readonly SampleGame first = new();

    private readonly SampleGame second;

    public TwoCopiesTests() => second = new SampleGame(first);

    public void Dispose()
    {
        second.Dispose();
        first.Dispose();
        server.Dispose();
    }

    private string RecordFolder => Path.Combine(first.DataFolder, "localBattleData");

    [Fact]
    public void Two_copies_that_keep_a_practice_each_both_find_their_own_to_review_after_a_restart()
    {
        first.LastBattlesFor(PracticeSeconds).Start(server.Url);
        LogIn(first, "Dara");
        second.LastBattlesFor(PracticeSeconds).Start(server.Url);
        LogIn(second, "Eira");

        // Each copy read the index at its start, before either practice was kept.
        foreach (var game in (SampleGame[])[first, second])
        {
            Wait.Until(() => game.ShowsGold("twice-lobby", Practice));
            game.Click(Practice.X, Practice.Y);
            game.WaitFor("battle started");
        }
        foreach (var game in (SampleGame[])[first, second])
            game.WaitLongFor("battle result shown", PracticeLength);

        // Two records and their compressed copies, every one of them listed, whichever copy wrote the index last.
        Wait.Until(() => RecordFiles().Length == 4);
        Wait.Until(() => ListedRecords().Order().SequenceEqual(RecordFiles().Order()));
        // Each player's own last record is kept under her user id ("{id}_LastRecord", as the lobby's script names it),
        // whichever copy saved the preferences last: two names, one for each record.
        string[] records = [.. RecordFiles().Where(name => !name.EndsWith(".gz", StringComparison.Ordinal)).Order()];
        Assert.Equal(2, records.Length);
        Wait.Until(() => LastRecords().Order().SequenceEqual(records));
        foreach (var game in (SampleGame[])[first, second])
            game.WaitForFramesAfter();
        first.Kill();
        second.Kill();

        // Each player's last record is found again, in its copy: its name is kept in the preferences, and the record
        // in the index.
        first.Launch();
        LogIn(first, "Dara");
        second.Launch();
        LogIn(second, "Eira");
        foreach (var game in (SampleGame[])[first, second])
        {
            Wait.Until(() => game.ShowsGold("twice-lobby-again", Practice));
            game.Click(Review.X, Review.Y);
            game.WaitFor("battle started");
        }
        Assert.Empty(first.UnexpectedErrors());
        Assert.Empty(second.UnexpectedErrors());
    }

    /// <summary>Logs in under that name; the field holds the name that either copy logged in with last.</summary>
    private static void LogIn(SampleGame game, string name)
    {
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("twice-login", game.FromMiddle(Enter)));
        var field = game.FromMiddle(NameField);
        game.Click(field.X, field.Y);
        game.WaitForFramesAfter();
        game.Press("ctrl+a");
        game.Press("BackSpace");
        game.Type(name);
        game.WaitForFramesAfter();
        game.Press("Return");
        game.WaitFor("lobby shown");
    }

    private string[] RecordFiles() =>
        [.. Directory.GetFiles(RecordFolder, "1.0.0_*").Select(path => Path.GetFileName(path)!)];

    /// <summary>The last record kept for each player in the preferences, none while the file is being replaced.</summary>
    private string[] LastRecords()
    {
        try
        {
            var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(first.DataFolder, "preferences.json")));
            return
            [
                .. preferences!
                    .AsObject()
                    .Where(setting => setting.Key.EndsWith("_LastRecord", StringComparison.Ordinal))
                    .Select(setting => (string)setting.Value!["text"]!),
            ];
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            return [];
        }
    }

    private string[] ListedRecords()
    {
        try
        {
            return
            [
                .. XDocument
                    .Parse(File.ReadAllText(Path.Combine(RecordFolder, "localData.info")))
                    .Descendants("FileName")
                    .Select(name => name.Value),
            ];
        }
        catch (Exception failure) when (failure is IOException or System.Xml.XmlException)
        {
            return [];
        }
    }
}
