using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace GameLogic.Tests;

/// <summary>
/// Runs the groups of a run too large for one process in processes of their own, one after another, each taking as
/// many as fit in it, and reports each of their results as this process's own, so that a plain run of the project
/// runs every test to its end: in one process, the copies of the code module that the groups leave behind would pass
/// the system's limit on mappings of memory, and the runtime would end it.
/// </summary>
/// <remarks>
/// Each process takes at most the given number of groups. A test that its process never reported, because that process
/// crashed, fails with the end of the process's output; one whose process could not be started, with the reason. Each
/// process ends itself, with all that it started, once the watched process is gone.
/// </remarks>
/// <param name="watched">The process whose end ends the processes: this one, unless given.</param>
/// <param name="host">The program that runs the processes' tests: the host that runs this process, unless given.</param>
internal sealed class ProcessesInTurn(
    IReadOnlyList<TestGroup> groups,
    string assembly,
    int most,
    int? watched = null,
    string? host = null
)
{
    private const int TailLines = 40;

    private static readonly ILookup<string, ReportedResult> NoResults = Array
        .Empty<ReportedResult>()
        .ToLookup(result => result.Method);

    /// <summary>
    /// What one of the processes left: the results in its report, how it exited, and the end of its output; or, for one
    /// that could not be started, no results and why.
    /// </summary>
    private sealed record Part(ILookup<string, ReportedResult> Results, int ExitCode, string Tail, bool Started = true);

    public async Task<RunSummary> RunAsync(IMessageBus bus, CancellationTokenSource cancellation)
    {
        var summary = new RunSummary();
        string? watching = EndsWithItsRun.MarkOf(watched ?? Environment.ProcessId);
        var work = Directory.CreateTempSubdirectory("orvane-client-tests-");
        try
        {
            var left = groups.ToList();
            // Only the tests that this run was asked for: a filter may want some of a group's tests and not others.
            File.WriteAllLines(
                Path.Combine(work.FullName, "wanted"),
                left.SelectMany(group =>
                    group.Tests.Select(test => ShareOfRun.WantedLine(group.Name, test.Method.Name)).Distinct()
                )
            );
            for (int number = 1; left.Count > 0 && !cancellation.IsCancellationRequested; number++)
            {
                var part = await RunPartAsync(work.FullName, number, watching, cancellation.Token);
                var ran = left.FindAll(group => ShareOfRun.IsTaken(Path.Combine(work.FullName, "taken"), group.Name));
                // A process that took no group would be followed by another that takes none.
                if (ran.Count == 0)
                    ran = [.. left];
                left.RemoveAll(ran.Contains);
                summary.Aggregate(Relay(bus, ran, part));
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }
        return summary;
    }

    private async Task<Part> RunPartAsync(string work, int number, string? watching, CancellationToken cancellation)
    {
        string report = $"part{number}.trx";
        var start = new ProcessStartInfo(
            host ?? Dotnet(),
            [
                "test",
                assembly,
                "--results-directory",
                work,
                "--logger",
                $"trx;LogFileName={report}",
                // A test that hangs is ended, and fails as one that its process never reported, where the run
                // would otherwise wait for it for ever.
                "--blame-hang-timeout",
                "5min",
                "--blame-hang-dump-type",
                "none",
            ]
        )
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment[ShareOfRun.FolderVariable] = Path.Combine(work, "taken");
        start.Environment[ShareOfRun.WantedVariable] = Path.Combine(work, "wanted");
        start.Environment[ShareOfRun.LeftVariable] = Path.Combine(work, "left");
        start.Environment[ShareOfRun.MostVariable] = most.ToString(CultureInfo.InvariantCulture);
        // Where the system tells no process's start the part goes unwatched, not by the mark of an outer run either.
        if (watching is null)
            start.Environment.Remove(EndsWithItsRun.Variable);
        else
            start.Environment[EndsWithItsRun.Variable] = watching;
        Process started;
        try
        {
            started = Process.Start(start)!;
        }
        catch (Win32Exception refused)
        {
            return new(NoResults, -1, refused.Message, Started: false);
        }
        using var process = started;
        using var stop = cancellation.Register(() => process.Kill(entireProcessTree: true));
        var output = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
        var errors = process.StandardError.ReadToEndAsync(CancellationToken.None);
        await process.WaitForExitAsync(CancellationToken.None);
        string[] lines = $"{await output}{await errors}".Split('\n');
        string tail = string.Join('\n', lines[Math.Max(0, lines.Length - TailLines)..]);
        string file = Path.Combine(work, report);
        var results = File.Exists(file) ? ReportedResult.Read(file) : [];
        return new(results.ToLookup(result => result.Method), process.ExitCode, tail);
    }

    /// <summary>The host that runs this process, so that the parts run on the same .NET as the run that began them.</summary>
    private static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path
        : "dotnet";

    private static RunSummary Relay(IMessageBus bus, List<TestGroup> ran, Part part)
    {
        var summary = new RunSummary();
        foreach (var test in ran.SelectMany(group => group.Tests))
        {
            string method = $"{test.TestMethod.TestClass.Class.Name}.{test.TestMethod.Method.Name}";
            List<ReportedResult> results = [.. part.Results[method]];
            if (results.Count == 0)
                results = [Unreported(method, test.DisplayName, part)];
            bus.QueueMessage(new TestCaseStarting(test));
            var one = new RunSummary();
            foreach (var result in results)
                one.Aggregate(Relay(bus, new XunitTest(test, result.DisplayName), result));
            bus.QueueMessage(new TestCaseFinished(test, one.Time, one.Total, one.Failed, one.Skipped));
            summary.Aggregate(one);
        }
        // A process that failed without a failing test, as one that crashed after its last test, fails the run as it
        // would have failed a run of its own.
        if (part.ExitCode != 0 && summary.Failed == 0)
            bus.QueueMessage(
                new ErrorMessage(
                    [.. ran.SelectMany(group => group.Tests)],
                    [typeof(XunitException).FullName!],
                    [
                        $"A process that ran {ran.Count} groups of these tests exited with {part.ExitCode}, and reported no failed test. The end of its output:\n{part.Tail}",
                    ],
                    [""],
                    [-1]
                )
            );
        return summary;
    }

    private static RunSummary Relay(IMessageBus bus, ITest test, ReportedResult result)
    {
        bus.QueueMessage(new TestStarting(test));
        bus.QueueMessage(
            result.Outcome switch
            {
                ReportedOutcome.Passed => new TestPassed(test, result.Seconds, result.Output),
                ReportedOutcome.Skipped => new TestSkipped(test, result.Message),
                _ => new TestFailed(
                    test,
                    result.Seconds,
                    result.Output,
                    // A type of the framework's own, which its reports leave out: the message already names the
                    // exception's type, where it is not an assertion's.
                    [typeof(XunitException).FullName!],
                    [result.Message],
                    [result.StackTrace],
                    [-1]
                ),
            }
        );
        bus.QueueMessage(new TestFinished(test, result.Seconds, result.Output));
        return new RunSummary
        {
            Total = 1,
            Failed = result.Outcome == ReportedOutcome.Failed ? 1 : 0,
            Skipped = result.Outcome == ReportedOutcome.Skipped ? 1 : 0,
            Time = result.Seconds,
        };
    }

    private static ReportedResult Unreported(string method, string name, Part part) =>
        new(
            method,
            name,
            ReportedOutcome.Failed,
            0,
            "",
            part.Started
                ? $"The process that ran this test ended before it reported a result. The end of its output:\n{part.Tail}"
                : $"The process that was to run this test could not be started: {part.Tail}",
            ""
        );
}
