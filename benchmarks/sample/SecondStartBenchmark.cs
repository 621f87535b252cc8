using System.Diagnostics;
using System.Globalization;
using GameLogic;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// The real executable started twice on the same data folder under a virtual screen: the first start unpacks the
/// package, and the second is timed from the launch until the login screen has opened. The splash's notice waits for a
/// fixed time that no speed shortens, so that wait is left out of the figure. The table preload waits a few frames after
/// each table, at the frame rate that start-up sets, and the second start is also given apart from those waits; the
/// public-address lookup before the splash is the client's own wait, and is held short. The function switches are
/// fetched while the splash shows, so that fetch is shown apart and costs the start nothing while it ends in time.
/// After the splash the server list and the update policy are fetched in turn; each is polled once a frame, so each
/// costs at least the frame after its answer. Those fetches and the lookup together are the start's own waits.
/// Where the rest goes is shown as processor time, of the game's main thread and of the whole process (the software
/// rasteriser's threads among it), and as the methods that the runtime compiled as the game ran, in all and on the main
/// thread, which the profile of the first start spares those that spare cores compile ahead of it.
/// </summary>
public class SecondStartBenchmark : IBenchmark
{
    private const double MostSeconds = 3;
    private const double MostOwnSeconds = 0.3;

    /// <summary>The most for a second start apart from the splash and the waits that the start's steps are given.</summary>
    private const double MostSecondsApartFromWaits = 1;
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

    /// <summary>The notice fades in, stays, and fades out, handing over a little before it has gone.</summary>
    private static double SplashSeconds =>
        2 * SplashPanel.HealthTweenDuration + SplashPanel.StaySeconds - SplashPanel.CallbackBeforeTweenFinish;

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
            Start(screen, package, data);
            var (seconds, processor) = Start(screen, package, data);
            var log = ReadLog(data);
            var (waits, preload) = PreloadOf(log);
            var compiled = CompiledOf(log);
            double waitSeconds = waits / FrameRateOf(log);
            double started = seconds - SplashSeconds;
            double lookup = NumberAfter(log, "public address looked up in ") / 1000;
            double fetches =
                SecondsBetween(log, "UpgradeInfoPanel status=LoadGame", "get obbPolicy is null")
                + SecondsBetween(log, "UpgradeInfoPanel status=CheckUpdate", "AutoUpdate=");
            return
            [
                Target.AtMost(
                    $"Second start to the login screen, less the splash's {SplashSeconds:0.0} s",
                    started,
                    MostSeconds,
                    "s"
                ),
                Target.AtMost(
                    $"Second start, less also the table preload's {waits} frames of waits",
                    started - waitSeconds,
                    MostSecondsApartFromWaits,
                    "s"
                ),
                Target.Shown(
                    $"Table preload, apart from its {waitSeconds:0.00} s of waits",
                    preload - waitSeconds,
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

    private static string[] ReadLog(string data) => File.ReadAllLines(Path.Combine(data, Orvane.Engine.LogFile.Name));

    /// <summary>The frames that the table preload waited between tables, and the seconds that it took in all.</summary>
    private static (int Frames, double Seconds) PreloadOf(string[] log)
    {
        const string Mark = "tables preloaded in ";
        string line = log.Last(line => line.Contains(Mark, StringComparison.Ordinal));
        var words = line[(line.IndexOf(Mark, StringComparison.Ordinal) + Mark.Length)..].Split(' ');
        return (
            int.Parse(words[2], CultureInfo.InvariantCulture),
            double.Parse(words[0], CultureInfo.InvariantCulture) / 1000
        );
    }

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
                    return ((opened - launched).TotalSeconds, ProcessorTime.Of(game));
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
        if (!File.Exists(log))
            return null;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            if (!line.EndsWith(Mark, StringComparison.Ordinal))
                continue;
            var marked = launched.Date + TimeOf(line);
            return marked < launched.AddHours(-12) ? marked.AddDays(1) : marked;
        }
        return null;
    }
}
