using System.Diagnostics;
using System.Globalization;
using GameLogic;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// The real executable started twice on the same data folder under a virtual screen: the first start unpacks the
/// package, and the second is timed from the launch until the login screen has opened. On the way the steps wait by
/// design: frames after a step, frames between the tables, the splash's fades and its stay. The game traces each of
/// those waits with the least time that it could take (its seconds, or the frames at their pace), and the second start
/// is given apart from the splash's waits and apart from all of them, each shown on its own line; what a wait took
/// beyond its least is the frames' own work, and stays in the figure. The public-address lookup before the splash is
/// the client's own wait, and is held short. The function switches are fetched while the splash shows, so that fetch
/// is shown apart and costs the start nothing while it ends in time. After the splash the server list and the update
/// policy are fetched in turn; each is polled once a frame, so each costs at least the frame after its answer. Those
/// fetches and the lookup together are the start's own waits. Where the rest goes is shown as processor time, of the
/// game's main thread and of the whole process (the software rasteriser's threads among it), and as the methods that
/// the runtime compiled as the game ran, in all and on the main thread, which the profile of the first start spares
/// those that spare cores compile ahead of it. The first start is shown too, less its waits, with its main thread's
/// processor time: it records what the second plays, and that recording is its own cost.
/// </summary>
public class SecondStartBenchmark : IBenchmark
{
    private const double MostSeconds = 3;
    private const double MostOwnSeconds = 0.3;

    /// <summary>The most for a second start apart from the splash and the waits that the start's steps are given.</summary>
    private const double MostSecondsApartFromWaits = 1;
    private const string SplashWaits = "splash, ";
    private const string PreloadWaits = "table preload, after its steps";
    private const string Mark = "login screen opened";
    private const string CompiledMark = "compiled since the launch: ";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>Prints the mark once the login panel has been made.</summary>
    private static readonly string MarkLogin = $$"""

        local openPanel = Panels.Open
        function Panels.Open(name, opened)
            if name ~= "Login" then
                return openPanel(name, opened)
            end
            openPanel(name, function(...)
                opened(...)
                print("{{Mark}}")
            end)
        end
        """;

    /// <summary>The executable as the build leaves it for players, compiled ahead of time, not the copy in this folder.</summary>
    private static string Executable
    {
        get
        {
            var output = new DirectoryInfo(AppContext.BaseDirectory);
            return Path.Combine(output.Parent!.Parent!.FullName, "Orvane.Boot", output.Name, "orvane.dll");
        }
    }

    public IEnumerable<Target> Targets(Measurements measured)
    {
        using var server = new SampleServer(new ServerOptions());
        using var content = new SamplePackage();
        content.Edit("lua/View/Panels.lua", script => script + MarkLogin);
        string package = content.Pack(server.Url);
        using var screen = new VirtualScreen();
        string data = Directory.CreateTempSubdirectory("orvane-bench-").FullName;
        try
        {
            var (firstSeconds, firstProcessor) = Start(screen, package, data);
            double firstWaits = WaitsOf(ReadLog(data)).Sum(wait => wait.Spared);
            var (seconds, processor) = Start(screen, package, data);
            var log = ReadLog(data);
            var waits = WaitsOf(log);
            var preload = PreloadOf(log);
            var compiled = CompiledOf(log);
            double splash = waits
                .Where(wait => wait.Name.StartsWith(SplashWaits, StringComparison.Ordinal))
                .Sum(wait => wait.Spared);
            double allWaits = waits.Sum(wait => wait.Spared);
            double preloadWaits = waits.Where(wait => wait.Name == PreloadWaits).Sum(wait => wait.Spared);
            double lookup = NumberAfter(log, "public address looked up in ") / 1000;
            double fetches =
                SecondsBetween(log, "UpgradeInfoPanel status=LoadGame", "get obbPolicy is null")
                + SecondsBetween(log, "UpgradeInfoPanel status=CheckUpdate", "AutoUpdate=");
            return
            [
                Target.AtMost(
                    $"Second start to the login screen, less the splash's {splash:0.00} s",
                    seconds - splash,
                    MostSeconds,
                    "s"
                ),
                Target.AtMost(
                    $"Second start, less also the steps' other waits, {waits.Sum(wait => wait.Frames)} frames in all",
                    seconds - allWaits,
                    MostSecondsApartFromWaits,
                    "s"
                ),
                .. waits.Select(wait => Target.Shown($"  wait: {wait.Name}, {wait.Frames} frames", wait.Spared, "s")),
                Target.Shown(
                    $"Table preload, apart from its {preloadWaits:0.00} s of waits",
                    preload - preloadWaits,
                    "s"
                ),
                Target.Under("Second start: the public-address lookup before the splash", lookup, MostOwnSeconds, "s"),
                Target.Shown("Second start: the server-list and update-policy fetches", fetches, "s"),
                Target.Under(
                    "Second start: the client's own waits, lookup and fetches",
                    lookup + fetches,
                    MostOwnSeconds,
                    "s"
                ),
                Target.Shown("First start, which unpacks and records, less every wait", firstSeconds - firstWaits, "s"),
                Target.Shown("First start: the main thread's processor time", firstProcessor.MainThread, "s"),
                Target.Shown("Second start: the main thread's processor time", processor.MainThread, "s"),
                Target.Shown("Second start: the whole process's processor time", processor.Process, "s"),
                Target.Shown(
                    "Second start: the software rasteriser's threads' processor time",
                    processor.Rasteriser,
                    "s"
                ),
                Target.Shown(
                    "Second start: the rasteriser's processor time a frame",
                    processor.Rasteriser / (seconds * FrameRateOf(log)) * 1000,
                    "ms"
                ),
                Target.Shown("Second start: methods that the runtime compiled as it ran", compiled.Methods, ""),
                Target.Shown("Second start: the compiler's time on every thread", compiled.Seconds, "s"),
                Target.Shown("Second start: methods compiled on the main thread", compiled.MainMethods, ""),
                Target.Shown("Second start: the compiler's time on the main thread", compiled.MainSeconds, "s"),
                Target.Shown(
                    "Second start: the function-switch fetch, which the splash hides",
                    SecondsBetween(log, "jsonFunctionSwitchList=", "functionSwitchList : "),
                    "s"
                ),
            ];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The waits that the game traced before the login screen opened, those of one name summed, in the order in which
    /// each name first waited. Each spares the figure its least time, and no more than it took.
    /// </summary>
    private static List<Wait> WaitsOf(string[] log)
    {
        int opened = Array.FindIndex(log, line => line.EndsWith(Mark, StringComparison.Ordinal));
        return
        [
            .. log.Take(opened < 0 ? log.Length : opened)
                .Select(WaitOf)
                .OfType<Wait>()
                .GroupBy(wait => wait.Name)
                .Select(waits => new Wait(
                    waits.Key,
                    waits.Sum(wait => wait.Frames),
                    waits.Sum(wait => Math.Min(wait.Took, wait.Spared)),
                    waits.Sum(wait => wait.Took)
                )),
        ];
    }

    /// <summary>Reads "name: 12.3 ms over 1 frames, at least 16.7 ms" after the mark; null for any other line.</summary>
    private static Wait? WaitOf(string line)
    {
        int mark = line.IndexOf(Orvane.Engine.TracedWait.Mark, StringComparison.Ordinal);
        if (mark < 0)
            return null;
        string rest = line[(mark + Orvane.Engine.TracedWait.Mark.Length)..];
        int colon = rest.LastIndexOf(": ", StringComparison.Ordinal);
        var words = rest[(colon + 2)..].Split(' ');
        return new(
            rest[..colon],
            int.Parse(words[3], CultureInfo.InvariantCulture),
            double.Parse(words[7], CultureInfo.InvariantCulture) / 1000,
            double.Parse(words[0], CultureInfo.InvariantCulture) / 1000
        );
    }

    /// <summary>A wait as the game traced it: the frames and seconds that it took, and those that the figure is spared.</summary>
    private sealed record Wait(string Name, int Frames, double Spared, double Took);

    private static string[] ReadLog(string data) => File.ReadAllLines(Path.Combine(data, Orvane.Engine.LogFile.Name));

    /// <summary>The seconds that the table preload took in all, its waits among them.</summary>
    private static double PreloadOf(string[] log) => NumberAfter(log, "tables preloaded in ") / 1000;

    /// <summary>
    /// The methods that the runtime had compiled by the end of the start-up and its seconds on them, on every thread and
    /// on the game's main thread.
    /// </summary>
    private static (int Methods, double Seconds, int MainMethods, double MainSeconds) CompiledOf(string[] log)
    {
        string line = log.Last(line => line.Contains(CompiledMark, StringComparison.Ordinal));
        var words = line[(line.IndexOf(CompiledMark, StringComparison.Ordinal) + CompiledMark.Length)..].Split(' ');
        return (
            int.Parse(words[0], CultureInfo.InvariantCulture),
            double.Parse(words[3], CultureInfo.InvariantCulture) / 1000,
            int.Parse(words[8], CultureInfo.InvariantCulture),
            double.Parse(words[10], CultureInfo.InvariantCulture) / 1000
        );
    }

    /// <summary>The frame rate that start-up sets itself.</summary>
    private static double FrameRateOf(string[] log) => NumberAfter(log, "TargetFrameRate = ");

    /// <summary>The number that follows the mark on the last line that holds it.</summary>
    private static double NumberAfter(string[] log, string mark)
    {
        string line = log.Last(line => line.Contains(mark, StringComparison.Ordinal));
        var rest = line[(line.IndexOf(mark, StringComparison.Ordinal) + mark.Length)..];
        return double.Parse(rest.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The time from the last line that holds the first mark to the line after it that holds the second.</summary>
    private static double SecondsBetween(string[] log, string first, string second)
    {
        int start = Array.FindLastIndex(log, line => line.Contains(first, StringComparison.Ordinal));
        int end = Array.FindIndex(log, start + 1, line => line.Contains(second, StringComparison.Ordinal));
        return (TimeOf(log[end]) - TimeOf(log[start])).TotalSeconds;
    }

    private static TimeSpan TimeOf(string line) =>
        TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts the game, waits for the login screen, ends the game, and answers the seconds that it took and the
    /// processor time that it had used by then.
    /// </summary>
    private static (double Seconds, ProcessorTime Processor) Start(VirtualScreen screen, string package, string data)
    {
        string log = Path.Combine(data, Orvane.Engine.LogFile.Name);
        File.Delete(log);
        var command = screen.GameAlone("--package", package, "--data", data);
        command.ArgumentList[0] = Executable;
        command.Environment["LANG"] = "en_GB.UTF-8";
        var launched = DateTime.Now;
        using var game = Process.Start(command)!;
        try
        {
            var until = DateTime.UtcNow + Patience;
            while (DateTime.UtcNow < until && !game.HasExited)
            {
                if (MarkedAt(log, launched) is { } opened)
                {
                    var started = ((opened - launched).TotalSeconds, ProcessorTime.Of(game));
                    // A worker writes the start's profiles after the hand-over, for the next start to play.
                    while (DateTime.UtcNow < until && !game.HasExited && !Holds(log, CompiledMark))
                        Thread.Sleep(20);
                    return started;
                }
                Thread.Sleep(20);
            }
            throw new TimeoutException($"The login screen did not open within {Patience}.");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    /// <summary>
    /// Seconds of processor time, in the system's and the process's own code together, read as soon as the mark is seen.
    /// </summary>
    private readonly record struct ProcessorTime(double MainThread, double Process, double Rasteriser)
    {
        /// <summary>The software rasteriser names each of its drawing threads after itself.</summary>
        private const string RasteriserThread = "llvmpipe";

        public static ProcessorTime Of(Process game)
        {
            game.Refresh();
            var threads = game.Threads.Cast<ProcessThread>().ToList();
            var main = threads.First(thread => thread.Id == game.Id);
            double rasteriser = threads
                .Where(thread => NameOf(game, thread).StartsWith(RasteriserThread, StringComparison.Ordinal))
                .Sum(thread => thread.TotalProcessorTime.TotalSeconds);
            return new(main.TotalProcessorTime.TotalSeconds, game.TotalProcessorTime.TotalSeconds, rasteriser);
        }

        private static string NameOf(Process game, ProcessThread thread)
        {
            try
            {
                return File.ReadAllText($"/proc/{game.Id}/task/{thread.Id}/comm");
            }
            catch (IOException)
            {
                return "";
            }
        }
    }

    /// <summary>When the log says that the login screen opened, by the log's own clock.</summary>
    private static DateTime? MarkedAt(string log, DateTime launched)
    {
        foreach (string line in LinesOf(log))
        {
            if (!line.EndsWith(Mark, StringComparison.Ordinal))
                continue;
            var marked = launched.Date + TimeOf(line);
            return marked < launched.AddHours(-12) ? marked.AddDays(1) : marked;
        }
        return null;
    }

    private static bool Holds(string log, string mark) =>
        LinesOf(log).Any(line => line.Contains(mark, StringComparison.Ordinal));

    /// <summary>The lines that the running game has written so far.</summary>
    private static IEnumerable<string> LinesOf(string log)
    {
        if (!File.Exists(log))
            yield break;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
            yield return line;
    }
}
