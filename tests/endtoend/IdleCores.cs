using System.Diagnostics;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// The time that the cores which this process may use spend idle, as the system counts it: what a run can still give
/// to one more game, whatever else shares those cores.
/// </summary>
internal sealed class IdleCores
{
    private const string Counters = "/proc/stat";
    private const string Status = "/proc/self/status";

    private readonly IReadOnlySet<int> cores;
    private Dictionary<int, (long Idle, long Total)>? last;

    private IdleCores(IReadOnlySet<int> cores) => this.cores = cores;

    /// <summary>The cores of the process's affinity, or none where the system keeps no counts of its cores.</summary>
    public static IdleCores? OfThisProcess()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Counters))
            return null;
        try
        {
            // The status names every core that the process may use; the affinity's mask only the first 64.
            var usable = Allowed(File.ReadAllText(Status)) ?? MaskOfThisProcess();
            return usable.Count == 0 ? null : new IdleCores(usable);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static HashSet<int> MaskOfThisProcess()
    {
        long mask = Process.GetCurrentProcess().ProcessorAffinity;
        return Enumerable.Range(0, 64).Where(core => (mask >> core & 1) == 1).ToHashSet();
    }

    /// <summary>
    /// The cores named by the status's line "Cpus_allowed_list: 0-7,9,12-14"; null where the line is missing or
    /// cannot be read.
    /// </summary>
    public static HashSet<int>? Allowed(string status)
    {
        const string Name = "Cpus_allowed_list:";
        string? line = status.Split('\n').FirstOrDefault(line => line.StartsWith(Name, StringComparison.Ordinal));
        if (line is null)
            return null;
        var cores = new HashSet<int>();
        foreach (string range in line[Name.Length..].Split(',', StringSplitOptions.TrimEntries))
        {
            string[] ends = range.Split('-');
            if (
                ends.Length > 2
                || !int.TryParse(ends[0], out int first)
                || !int.TryParse(ends[^1], out int final)
                || first < 0
                || final < first
            )
                return null;
            for (int core = first; core <= final; core++)
                cores.Add(core);
        }
        return cores;
    }

    /// <summary>How many of the cores stood idle, on average, since the last reading; null at the first.</summary>
    public double? Since()
    {
        Dictionary<int, (long Idle, long Total)> now;
        try
        {
            now = Ticks(File.ReadAllText(Counters), cores);
        }
        catch (Exception fault)
            when (fault is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return null;
        }
        var before = last;
        last = now;
        return before is null ? null : Between(before, now);
    }

    /// <summary>
    /// The cores idle on average between two readings, of those counted in both: a core that goes offline drops out
    /// of the system's counters, and one that comes back brings all the ticks that it counted before.
    /// </summary>
    public static double? Between(
        IReadOnlyDictionary<int, (long Idle, long Total)> before,
        IReadOnlyDictionary<int, (long Idle, long Total)> now
    )
    {
        long idle = 0;
        long total = 0;
        int counted = 0;
        foreach (var (core, ticks) in now)
        {
            if (!before.TryGetValue(core, out var then) || ticks.Total <= then.Total)
                continue;
            // The system's count of time waiting on the disk may step back a little.
            idle += Math.Clamp(ticks.Idle - then.Idle, 0, ticks.Total - then.Total);
            total += ticks.Total - then.Total;
            counted++;
        }
        return total == 0 ? null : (double)idle / total * counted;
    }

    /// <summary>
    /// The idle and all ticks of each of the named cores, from the system's counters: a line "cpuN user nice system
    /// idle iowait irq softirq steal ..." for each core. Time waiting on the disk counts as idle; a guest's time is
    /// already in the user's.
    /// </summary>
    public static Dictionary<int, (long Idle, long Total)> Ticks(string counters, IReadOnlySet<int> cores)
    {
        var each = new Dictionary<int, (long Idle, long Total)>();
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
            each[core] = (ticks[3] + ticks[4], ticks.Sum());
        }
        return each;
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

    /// <summary>
    /// The idle cores, on average over a look, under which a lent place is taken back: the cores are then all at work,
    /// and the games let in for them would make more than the cores can serve.
    /// </summary>
    public const double IdleToTakeBack = 0.5;

    /// <summary>The readings, one a second, that a look averages: long enough for a game let in to show its work.</summary>
    public const int Look = 5;

    private readonly Queue<double> readings = new();

    /// <summary>The places lent and not yet repaid.</summary>
    public int Lent { get; private set; }

    /// <summary>The lent places that the next games to end give back rather than pass on.</summary>
    public int Owed { get; private set; }

    /// <summary>The idle cores, on average, over the look that lent or took back the last place.</summary>
    public double Idle { get; private set; }

    /// <summary>
    /// Takes a reading of the idle cores and says whether to lend one more place now (1), to take one back as a game
    /// ends (-1), or neither (0). A place is lent only while tests wait for one, and each after a whole look since the
    /// last was lent or taken back, so that one idle moment lets in one game and a busy one sends one away.
    /// </summary>
    public int Reading(double idle, bool waiting)
    {
        readings.Enqueue(idle);
        if (readings.Count > Look)
            readings.Dequeue();
        if (readings.Count < Look)
            return 0;
        double average = readings.Average();
        int change =
            average >= IdleToLend && waiting && (Owed > 0 || Lent < most) ? 1
            : average < IdleToTakeBack && Lent > Owed ? -1
            : 0;
        if (change == 0)
            return 0;
        Idle = average;
        readings.Clear();
        if (change == -1)
            Owed++;
        else if (Owed > 0)
        {
            // A place still owed is simply kept: it has not been given back yet.
            Owed--;
            return 0;
        }
        else
            Lent++;
        return change;
    }

    /// <summary>Says whether a game that ends gives its place back, as one owed, rather than passing it on.</summary>
    public bool TakesBack()
    {
        if (Owed == 0)
            return false;
        Owed--;
        Lent--;
        return true;
    }

    /// <summary>Takes places freed for good as repaying those lent, as many as are lent at most; gives how many.</summary>
    public int Repay(int freed)
    {
        int repaid = Math.Clamp(freed, 0, Lent);
        Lent -= repaid;
        Owed = Math.Min(Owed, Lent);
        return repaid;
    }
}
