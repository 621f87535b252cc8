using System.Diagnostics;
using System.Globalization;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// How a run of the test script, stopped by a signal, ends what it started: a run that ends the script's way, with
/// processes started as games and their screens can be, that leave the run's own tree of processes.
/// </summary>
[RunsApart]
public sealed class StoppedRunTests : IDisposable
{
    /// <summary>Carried by every process that the run below starts, so that the test can find them, wherever they are.</summary>
    private const string Tag = "ORVANE_STOPPED_RUN_TEST";

    /// <summary>
    /// A run with one job, which starts a process in a session of its own whose parent ends at once, a process left by a
    /// double fork, and one that, asked to end, first starts another that leaves too, as a test host asked to end may
    /// start the next test's game; the last, once it is ready, writes a file. Only the run itself writes what it says,
    /// so that what is left behind does not hold it open.
    /// </summary>
    private const string Run = """
        set -euo pipefail
        source "$1/scripts/ending.sh"
        trap 'stopped SIGTERM 143 $job' TERM
        {
          setsid -f sleep 1000
          ( sleep 1000 & )
          bash -c 'trap "( sleep 1000 & ); exit" TERM; sleep 1000 & echo >started; wait' &
          wait
        } 2>/dev/null &
        job=$!
        wait
        """;

    private static readonly string Repository = new DirectoryInfo(AppContext.BaseDirectory)
        .Parent!
        .Parent!
        .Parent!
        .Parent!
        .FullName;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-stopped-run-");
    private readonly string tag = Guid.NewGuid().ToString("N");

    [Fact]
    public void A_stopped_run_ends_what_left_its_tree_and_says_so()
    {
        string script = Path.Combine(folder.FullName, "run.sh");
        File.WriteAllText(script, Run);
        var start = new ProcessStartInfo("bash", [script, Repository])
        {
            WorkingDirectory = folder.FullName,
            RedirectStandardError = true,
            Environment = { [Tag] = tag },
        };
        using var run = Process.Start(start)!;
        var progress = new StartedProcess(run, "the run");
        Assert.True(
            Wait.Holds(
                () => File.Exists(Path.Combine(folder.FullName, "started")),
                TimeSpan.FromSeconds(30),
                on: progress
            ),
            "The run's processes did not start."
        );
        // Left to another parent, they are out of the run's sight but for their tag.
        Assert.Contains(Tagged(), process => !IsBelow(process, run.Id));

        Signal(run.Id);
        // What it says is far less than a pipe holds, so it can wait to be read until the run has ended.
        progress.WaitForExit();

        Assert.Empty(Tagged());
        Assert.Equal(143, run.ExitCode);
        Assert.Equal(
            "Stopped by SIGTERM: the builds, the suites and all that they started have been ended.",
            run.StandardError.ReadToEnd().Trim()
        );
    }

    public void Dispose()
    {
        // A run that leaves some behind has failed already; they go with the test.
        foreach (int process in Tagged())
        {
            try
            {
                using var left = Process.GetProcessById(process);
                left.Kill();
            }
            catch (Exception gone) when (gone is ArgumentException or InvalidOperationException) { }
        }
        folder.Delete(recursive: true);
    }

    /// <summary>The processes that run with this test's tag, which only the run's carry, whoever their parent now is.</summary>
    private List<int> Tagged()
    {
        string line = $"{Tag}={tag}";
        List<int> tagged = [];
        foreach (var process in new DirectoryInfo("/proc").EnumerateDirectories())
        {
            if (!int.TryParse(process.Name, CultureInfo.InvariantCulture, out int number))
                continue;
            try
            {
                if (
                    File.ReadAllText(Path.Combine(process.FullName, "environ")).Split('\0').Contains(line)
                    && !IsZombie(number)
                )
                    tagged.Add(number);
            }
            catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
            {
                // It has ended, or is another user's.
            }
        }
        return tagged;
    }

    private static string[] FieldsOf(int process)
    {
        string line = File.ReadAllText($"/proc/{process}/stat");
        // The name stands in brackets and may hold spaces and brackets of its own.
        return line[(line.LastIndexOf(')') + 2)..].Split(' ');
    }

    private static bool IsZombie(int process) => FieldsOf(process)[0] == "Z";

    private static bool IsBelow(int process, int ancestor)
    {
        try
        {
            for (
                int parent = process;
                parent > 1;
                parent = int.Parse(FieldsOf(parent)[1], CultureInfo.InvariantCulture)
            )
            {
                if (parent == ancestor)
                    return true;
            }
        }
        catch (IOException)
        {
            // One of its ancestors ended while the chain was read.
        }
        return false;
    }

    /// <summary>Asks the run to end, as one stops it from outside.</summary>
    private static void Signal(int process)
    {
        using var kill = Process.Start("kill", ["-TERM", $"{process}"]);
        kill.WaitForExit();
    }
}
