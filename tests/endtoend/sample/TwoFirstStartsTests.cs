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

        // Each start moves the log before it aside, so the two logs are followed by their names.
        Wait.Until(() =>
            LogOf(LogFileName).Contains("Game.OnStartUp") && LogOf(PreviousName).Contains("Game.OnStartUp")
        );
        Assert.Empty(ErrorsIn(LogOf(LogFileName)).Concat(ErrorsIn(LogOf(PreviousName))));

        // What they left serves a later start as well.
        first.Kill();
        second.Kill();
        first.Launch();
        first.WaitFor("Game.OnStartUp");
        Assert.Empty(first.UnexpectedErrors());
    }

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
