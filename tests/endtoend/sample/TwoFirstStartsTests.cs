using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A double click that starts two copies of the game at once on a data folder that has never been used: both unpack
/// the package's resources on their first start.
/// </summary>
[RunsApart(Seconds = 60)]
public sealed partial class TwoFirstStartsTests : IDisposable
{
    // A first start writes its own settings to the log as an error.
    [GeneratedRegex(@"\[(?:Error|Exception)\] (?!\W?<\?xml|\W?<Brennic)(.*)")]
    private static partial Regex ErrorLine { get; }

    private readonly SampleServer server = new(new ServerOptions());

    private readonly SampleGame first = new();

    private readonly SampleGame second;

    public TwoFirstStartsTests() => second = new SampleGame(first);

    public void Dispose()
    {
        second.Dispose();
        first.Dispose();
        server.Dispose();
    }

    // The second copy deleted the resources that the first was unpacking, and the first stopped at "Could not find
    // file" in its update panel; once the first had unpacked, the second deleted what the first was running on.
    [Fact]
    public void Two_copies_started_at_once_on_a_new_folder_both_reach_the_login_without_an_error()
    {
        first.Pack(server.Url, first.PackageFolder);
        second.Pack(server.Url, second.PackageFolder);
        first.Launch();
        second.Launch();

        // Each start moves the log before it aside, so the two logs are followed by their names. The copy that waits
        // for the other's unpacking plays on at its frames' pace while the other works, so neither clock alone tells
        // how long the unpacking may take: the wait is given each copy's time in turn.
        bool bothStarted() =>
            LogOf(LogFileName).Contains("Game.OnStartUp") && LogOf(PreviousName).Contains("Game.OnStartUp");
        Assert.True(
            Wait.Holds(bothStarted, StartUp, on: first) || Wait.Holds(bothStarted, StartUp, on: second),
            $"Both copies did not start within {StartUp.TotalSeconds} s of each one's time: the first {((IGameProgress)first).Doing}; the second {((IGameProgress)second).Doing}"
        );
        Assert.Empty(ErrorsIn(LogOf(LogFileName)).Concat(ErrorsIn(LogOf(PreviousName))));

        // What they left serves a later start as well.
        first.Kill();
        second.Kill();
        first.Launch();
        first.WaitFor("Game.OnStartUp");
        Assert.Empty(first.UnexpectedErrors());
    }

    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(30);

    private const string LogFileName = Engine.LogFile.Name;
    private const string PreviousName = Engine.LogFile.PreviousName;

    private string LogOf(string name)
    {
        try
        {
            using var file = new FileStream(
                Path.Combine(first.DataFolder, name),
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            return new StreamReader(file).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static IEnumerable<string> ErrorsIn(string log) =>
        ErrorLine.Matches(log).Select(line => line.Groups[1].Value);
}
