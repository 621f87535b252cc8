using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A double click that starts two copies of the game at once on a data folder that has never been used: both unpack
/// the package's resources on their first start. The test holds the first in the middle of its unpacking while the
/// second starts, as a machine that gives the first no processor for a moment does.
/// </summary>
[RunsApart(Seconds = 60)]
public sealed partial class TwoFirstStartsTests : IDisposable
{
    // A first start writes its own settings to the log as an error.
    [GeneratedRegex(@"\[(?:Error|Exception)\] (?!\W?<\?xml|\W?<Brennic)(.*)")]
    private static partial Regex ErrorLine { get; }

    private const int Stop = 19;
    private const int Go = 18;

    /// <summary>What a start logs as its unpacking begins, and as it looks for updates once it has ended.</summary>
    private const string UnpackingBegun = "UpgradeInfoPanel status=UnpackStreaming";

    private const string UnpackingEnded = "UpgradeInfoPanel status=CheckUpdate";

    private const string WaitsForTheOther = "unpack resource waits, another copy of the game is unpacking them";

    /// <summary>How many first starts the test makes to catch one with a file aside before it gives up.</summary>
    private const int Starts = 5;

    private readonly SampleServer server = new(new ServerOptions());

    // A stopped process is hung up when its group loses its last member whose parent is outside it.
    private readonly SampleGame first = new() { InSessionOfItsOwn = true };

    private readonly SampleGame second;

    public TwoFirstStartsTests() => second = new SampleGame(first);

    public void Dispose()
    {
        second.Dispose();
        first.Dispose();
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);

    /// <summary>Sends the game's process a signal; one that has ended takes none, which is no matter here.</summary>
    private static void Signal(int process, int signal) => _ = Kill(process, signal);

    // The second copy's unpacking began by deleting the files that the first was writing aside, and the first stopped
    // at "Could not find file" in its update panel.
    [Fact]
    public void A_copy_started_while_another_unpacks_on_a_new_folder_waits_for_it_and_both_reach_the_login()
    {
        first.Pack(server.Url, first.PackageFolder);
        second.Pack(server.Url, second.PackageFolder);
        HoldFirstWritingAside();

        // The second either waits for the first, or begins its own unpacking, which deletes what it finds aside.
        second.Launch();
        Wait.Until(() => second.Log.Contains(WaitsForTheOther) || second.Log.Contains(UnpackingBegun));
        Signal(first.ProcessId, Go);

        // The copy that waits for the other's unpacking plays on at its frames' pace while the other works, so neither
        // clock alone tells how long the unpacking may take: the wait is given each copy's time in turn.
        bool bothStartedOrFailed() =>
            (first.Log.Contains("Game.OnStartUp") && second.Log.Contains("Game.OnStartUp")) || Errors().Any();
        Assert.True(
            Wait.Holds(bothStartedOrFailed, StartUp, on: first) || Wait.Holds(bothStartedOrFailed, StartUp, on: second),
            $"Both copies did not start within {StartUp.TotalSeconds} s of each one's time: the first {((IGameProgress)first).Doing}; the second {((IGameProgress)second).Doing}"
        );
        var errors = Errors().ToList();
        Assert.True(errors.Count == 0, $"The copies logged errors:\n{string.Join('\n', errors)}");
        Assert.Contains("another copy of the game has unpacked them", second.Log, StringComparison.Ordinal);

        // What they left serves a later start as well.
        first.Kill();
        second.Kill();
        first.Launch();
        first.WaitFor("Game.OnStartUp");
        Assert.Empty(first.UnexpectedErrors());
    }

    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Starts the first copy and stops its process while its unpacking has a file written aside, not yet renamed into
    /// its place. A start whose unpacking ends before the test has caught it so is begun again on an empty folder.
    /// </summary>
    private void HoldFirstWritingAside()
    {
        for (int start = 1; ; start++)
        {
            first.Launch();
            bool held = false;
            Wait.Until(() => (held = StoppedWritingAside()) || first.Log.Contains(UnpackingEnded));
            if (held)
                return;
            Assert.True(
                start < Starts,
                $"None of {Starts} first starts was caught with a file aside in its unpacking."
            );
            first.Kill();
            Directory.Delete(first.DataFolder, recursive: true);
        }
    }

    private bool StoppedWritingAside()
    {
        if (!first.Log.Contains(UnpackingBegun) || !UnpackingHasAside())
            return false;
        int process = first.ProcessId;
        Signal(process, Stop);
        Wait.Until(() => IsStopped(process));
        if (UnpackingHasAside())
            return true;
        Signal(process, Go);
        return false;
    }

    /// <summary>Whether a file of the unpacking is written aside under the platform's folder, as "x.bundle.{guid}.tmp".</summary>
    private bool UnpackingHasAside()
    {
        string platform = Path.Combine(first.DataFolder, "Linux");
        try
        {
            return Directory.EnumerateFiles(platform, "*.tmp", SearchOption.AllDirectories).Any();
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether every thread of the process has stopped: a signal to stop reaches each in its own time.</summary>
    private static bool IsStopped(int process) =>
        Directory
            .EnumerateDirectories($"/proc/{process}/task")
            .All(thread => StateOf(Path.Combine(thread, "stat")) is 'T' or 't' or 'Z' or 'X' or null);

    /// <summary>The state letter of a thread, which its stat gives after the parenthesised name; null once it has gone.</summary>
    private static char? StateOf(string stat)
    {
        try
        {
            string text = File.ReadAllText(stat);
            return text[text.LastIndexOf(')') + 2];
        }
        catch (IOException)
        {
            return null;
        }
    }

    private IEnumerable<string> Errors() => ErrorsIn(first.Log).Concat(ErrorsIn(second.Log));

    private static IEnumerable<string> ErrorsIn(string log) =>
        ErrorLine.Matches(log).Select(line => line.Groups[1].Value);
}
