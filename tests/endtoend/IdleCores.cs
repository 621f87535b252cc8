using System.Diagnostics;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// The time that the cores which this process may use spend idle, as the system counts it: what a run can still give
/// to one more game, whatever else shares those cores.
/// </summary>
internal sealed class IdleCores
{
    private const string Counters = "/proc/stat";

    private readonly IReadOnlySet<int> cores;
    private (long Idle, long Total)? last;

    private IdleCores(IReadOnlySet<int> cores) => this.cores = cores;

    /// <summary>The cores of the process's affinity, or none where the system keeps no counts of its cores.</summary>
    public static IdleCores? OfThisProcess()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Counters))
            return null;
        long mask = Process.GetCurrentProcess().ProcessorAffinity;
        var usable = Enumerable.Range(0, 64).Where(core => (mask >> core & 1) == 1).ToHashSet();
        return usable.Count == 0 ? null : new IdleCores(usable);
    }

    /// <summary>How many of the cores stood idle, on average, since the last reading; null at the first.</summary>
    public double? Since()
    {
        (long Idle, long Total) now;
        try
        {
            now = Ticks(File.ReadAllText(Counters), cores);
        }
        catch (IOException)
        {
            return null;
        }
        var before = last;
        last = now;
        if (before is not { } then || now.Total <= then.Total)
            return null;
        return (double)(now.Idle - then.Idle) / (now.Total - then.Total) * cores.Count;
    }

    /// <summary>
    /// The idle and all ticks of the named cores, from the system's counters: a line "cpuN user nice system idle
    /// iowait irq softirq steal ..." for each core. Time waiting on the disk counts as idle; a guest's time is already
    /// in the user's.
    /// </summary>
    public static (long Idle, long Total) Ticks(string counters, IReadOnlySet<int> cores)
    {
        long idle = 0;
        long total = 0;
        foreach (string line in counters.Split('\n'))
        {
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (
                fields.Length < 9
                || !fields[0].StartsWith("cpu", StringComparison.Ordinal)
                || !int.TryParse(fields[0].AsSpan(3), out int core)
                || !cores.Contains(core)
            )
                continue;
            var ticks = fields[1..9].Select(long.Parse).ToArray();
            idle += ticks[3] + ticks[4];
            total += ticks.Sum();
        }
        return (idle, total);
    }
}

/// <summary>
/// Lends the run places for more games while the cores stand idle beside those it runs: a game waits on its servers,
/// its screen and its packing as well as drawing, and the client's shares of tests that run beside it leave their cores
/// idle at times, so that as many games as free cores leave some of them unused.
/// </summary>
internal sealed class Lending(int most)
{
    /// <summary>The idle cores, on average over a look, at which one more game is let in.</summary>
    public const double IdleToLend = 1.5;

    /// <summary>The readings, one a second, that a look averages: long enough for a game let in to show its work.</summary>
    public const int Look = 5;

    private readonly Queue<double> readings = new();

    /// <summary>The places lent and not yet repaid.</summary>
    public int Lent { get; private set; }

    /// <summary>The idle cores, on average, over the look that lent the last place.</summary>
    public double Idle { get; private set; }

    /// <summary>
    /// Takes a reading of the idle cores and says whether to lend one more place now: only while tests wait for one,
    /// and after a whole look since the last place was lent, so that one idle moment lets in one game.
    /// </summary>
    public bool Lends(double idle, bool waiting)
    {
        readings.Enqueue(idle);
        if (readings.Count > Look)
            readings.Dequeue();
        if (!waiting || Lent >= most || readings.Count < Look || readings.Average() < IdleToLend)
            return false;
        Lent++;
        Idle = readings.Average();
        readings.Clear();
        return true;
    }

    /// <summary>Takes places freed for good as repaying those lent, as many as are lent at most; gives how many.</summary>
    public int Repay(int freed)
    {
        int repaid = Math.Clamp(freed, 0, Lent);
        Lent -= repaid;
        return repaid;
    }
}
