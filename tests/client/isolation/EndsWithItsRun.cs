using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace GameLogic.Tests;

/// <summary>
/// Ends a process that runs a part of a run, with all that it started, once the process that began that run is gone.
/// Killed outright, as the test platform kills a test host on a cancel or a hang, that process cannot end its parts
/// itself, and they would run every group of their share with nobody to report to.
/// </summary>
/// <remarks>
/// The variable names the process to watch by its number and its start, in clock ticks since the machine started:
/// a number alone may pass to another process once the first has ended. The watched process counts as gone once it
/// has ended, before anyone has collected it.
/// </remarks>
internal static class EndsWithItsRun
{
    public const string Variable = "ORVANE_TEST_SHARE_BEGUN_BY";

    /// <summary>How long a part may run on after its run has gone.</summary>
    private static readonly TimeSpan Looking = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// The value of the variable that has a process watch this one; null if this one has ended, or where the system
    /// tells no process's start.
    /// </summary>
    public static string? MarkOf(int process) => StartOf(process) is { } start ? $"{process} {start}" : null;

    /// <summary>Watches the process that the variable names, if it names one, for the rest of this process's life.</summary>
    public static void Begin()
    {
        if (Environment.GetEnvironmentVariable(Variable)?.Split(' ') is not [var number, var start])
            return;
        int process = int.Parse(number, CultureInfo.InvariantCulture);
        _ = Task.Run(async () =>
        {
            using var timer = new PeriodicTimer(Looking);
            do
            {
                if (StartOf(process) != start)
                {
                    End(process);
                    return;
                }
            } while (await timer.WaitForNextTickAsync());
        });
    }

    /// <summary>
    /// When the process began, as the system counts it, which tells it from a later process of the same number; null
    /// once it has ended.
    /// </summary>
    private static string? StartOf(int process)
    {
        string[] fields;
        try
        {
            fields = FieldsOf(process);
        }
        catch (IOException)
        {
            return null;
        }
        const int State = 0;
        const int Start = 19;
        return fields[State] == "Z" ? null : fields[Start];
    }

    /// <summary>The fields of the system's line on the process that follow its name, from its state on.</summary>
    /// <exception cref="IOException">There is no such process.</exception>
    private static string[] FieldsOf(int process)
    {
        string line = File.ReadAllText($"/proc/{process}/stat");
        // The name stands in brackets and may hold spaces and brackets of its own.
        return line[(line.LastIndexOf(')') + 2)..].Split(' ');
    }

    private static void End(int watched)
    {
        // The test platform shows what its test host wrote here when the host ends unasked.
        Console.Error.WriteLine(
            $"The process {watched} that began this run of the tests has ended, so this process ends too, with all "
                + "that it started."
        );
        try
        {
            foreach (int child in ChildrenOf(Environment.ProcessId))
                EndTree(child);
        }
        finally
        {
            // Whatever could not be ended, this process must not run on.
            Process.GetCurrentProcess().Kill();
        }
    }

    private static List<int> ChildrenOf(int parent)
    {
        const int Parent = 1;
        string self = parent.ToString(CultureInfo.InvariantCulture);
        List<int> children = [];
        foreach (var folder in new DirectoryInfo("/proc").EnumerateDirectories())
        {
            if (!int.TryParse(folder.Name, CultureInfo.InvariantCulture, out int process))
                continue;
            try
            {
                if (FieldsOf(process)[Parent] == self)
                    children.Add(process);
            }
            catch (IOException)
            {
                // It ended while the list was read.
            }
        }
        return children;
    }

    private static void EndTree(int process)
    {
        try
        {
            using var child = Process.GetProcessById(process);
            child.Kill(entireProcessTree: true);
        }
        // A tree of which some process could not be ended throws the reasons together.
        catch (Exception ended)
            when (ended is ArgumentException or InvalidOperationException or Win32Exception or AggregateException)
        {
            Console.Error.WriteLine($"The process {process} that this one started could not be ended: {ended.Message}");
        }
    }
}
