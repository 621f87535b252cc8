using System.Diagnostics;
using System.Globalization;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// The sample played in a window of 1280 by 720 on the software rasteriser: the real executable against the sample
/// server, logged in and put into a battle by its own scripts, once on all the machine's cores and once held to eight.
/// The scripts count the frames of the battle, and the process's resident memory is read while it runs. The
/// rasteriser's own counters give the pixel-shader runs of each frame, in the lobby and in the battle, over the
/// pixels of the screen: what a frame draws more than once, and what the shadow map adds.
/// </summary>
public class WindowedBattleBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WantedFramesPerSecond = 60;
    private const int WantedFramesPerSecondOnEightCores = 40;
    private const string EightCores = "0-7";
    private const int MostMegabytes = 300;
    private const double MostBattleRunsPerPixel = 2.5;
    private const double MostLobbyRunsPerPixel = 1.5;
    private const int Samples = 10;

    /// <summary>Far above what the machine draws, so that the rate that the player sets does not hold the figure.</summary>
    private const int UnheldFrameRate = 1000;

    private const string LobbyCounting = "lobby counting";
    private const string LobbyCounted = "lobby counted";
    private const string FrameMark = "frames per second ";
    private const string Counter = "ps-invocations";
    private const string CounterFile = "ps_invocations";
    private const double CounterPeriod = 0.5;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // Logs in as soon as the login screen is up, stays a few seconds in the lobby, marking the seconds to count there,
    // asks for a battle, and once the battle has started prints the frames of each second and a half.
    private static readonly string AutoPlay = $$"""

        local startUp = Game.OnStartUp
        function Game.OnStartUp(...)
            local asked = false
            local openLobby = LobbyPanel.Open
            function LobbyPanel.Open(opened)
                openLobby(function(...)
                    if opened then
                        opened(...)
                    end
                    if not asked then
                        asked = true
                        coroutine.start(function()
                            coroutine.wait(2)
                            print("{{LobbyCounting}}")
                            coroutine.wait(3)
                            print("{{LobbyCounted}}")
                            Battle.Request(false)
                        end)
                    end
                end)
            end
            local openLogin = LoginPanel.Open
            function LoginPanel.Open(...)
                openLogin(...)
                Session.Login("Bench")
            end
            return startUp(...)
        end
        Game.Listen(BattleEvent.BattleStarted, function()
            coroutine.start(function()
                for _ = 1, {{Samples}} do
                    local frames, seconds = Time.FrameCount, Time.RealtimeSinceStartup
                    coroutine.wait(1.5)
                    local rate = (Time.FrameCount - frames) / (Time.RealtimeSinceStartup - seconds)
                    print(string.format("{{FrameMark}}%.2f", rate))
                end
            end)
        end)
        """;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        Run all = Play(cores: null);
        Run eight = Play(cores: EightCores);
        const double pixels = Width * Height;
        return
        [
            Target.AtLeast(
                "Sample battle in a window at 1280x720, software rasteriser",
                all.FramesPerSecond,
                WantedFramesPerSecond,
                "frames/s"
            ),
            Target.AtLeast(
                $"The same, held to cores {EightCores}",
                eight.FramesPerSecond,
                WantedFramesPerSecondOnEightCores,
                "frames/s"
            ),
            Target.Under("Its resident memory", all.ResidentBytes / (1024.0 * 1024.0), MostMegabytes, "MB"),
            Target.AtMost(
                "Pixel-shader runs a frame in the battle, per screen pixel",
                all.BattleRuns / pixels,
                MostBattleRunsPerPixel,
                "runs"
            ),
            Target.AtMost(
                "Pixel-shader runs a frame in the lobby, per screen pixel",
                all.LobbyRuns / pixels,
                MostLobbyRunsPerPixel,
                "runs"
            ),
        ];
    }

    /// <summary>What one game showed: its median rate, its most memory, and its median shader runs a frame.</summary>
    private sealed record Run(double FramesPerSecond, long ResidentBytes, double LobbyRuns, double BattleRuns);

    /// <summary>One game against a server of its own, which has not seen the player of another still in a battle.</summary>
    private static Run Play(string? cores)
    {
        using var server = new SampleServer(new ServerOptions());
        using var content = new SamplePackage();
        content.Edit("lua/Logic/Game.lua", script => script + AutoPlay);
        string package = content.Pack(server.Url);
        using var screen = new VirtualScreen(Width, Height);
        string data = Directory.CreateTempSubdirectory("orvane-bench-").FullName;
        string counters = Directory.CreateTempSubdirectory("orvane-counters-").FullName;
        File.WriteAllText(
            Path.Combine(data, "preferences.json"),
            $$"""{ "FrameRateSetting_new": { "int": {{UnheldFrameRate}} } }"""
        );
        try
        {
            using var game = Process.Start(
                Counted(Held(screen.GameAlone("--package", package, "--data", data), cores), counters)
            )!;
            try
            {
                return Watch(game, Path.Combine(data, Orvane.Engine.LogFile.Name), Path.Combine(counters, CounterFile));
            }
            finally
            {
                game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(counters, recursive: true);
        }
    }

    /// <summary>
    /// Follows the game's log and its counters until the battle has given every rate: the counters' periods between
    /// the lobby's two marks are the lobby's, and those after the battle's first rate the battle's.
    /// </summary>
    private static Run Watch(Process game, string log, string counters)
    {
        var until = DateTime.UtcNow + Patience;
        (int? lobbyFrom, int? lobbyTo, int? battleFrom) = (null, null, null);
        List<double> rates = [];
        long residentBytes = 0;
        while (rates.Count < Samples && DateTime.UtcNow < until && !game.HasExited)
        {
            Thread.Sleep(250);
            residentBytes = Math.Max(residentBytes, ResidentBytes(game.Id));
            List<string> lines = [.. LinesOf(log)];
            int periods = LinesOf(counters).Count();
            if (lines.Any(line => line.Contains(LobbyCounting, StringComparison.Ordinal)))
                lobbyFrom ??= periods;
            if (lines.Any(line => line.Contains(LobbyCounted, StringComparison.Ordinal)))
                lobbyTo ??= periods;
            rates = [.. lines.Select(RateIn).OfType<double>()];
            if (rates.Count > 0)
                battleFrom ??= periods;
        }

        if (rates.Count < Samples || lobbyFrom is null || lobbyTo is null || battleFrom is null)
            throw new TimeoutException($"The battle gave {rates.Count} of {Samples} frame counts in {Patience}.");
        List<double> runs = [.. LinesOf(counters).Select(line => double.Parse(line, CultureInfo.InvariantCulture))];
        if (lobbyTo <= lobbyFrom)
            throw new InvalidOperationException(
                $"The rasteriser gave no count in the lobby; is {Counter} known to it?"
            );
        return new Run(
            Median(rates),
            residentBytes,
            Median(runs[lobbyFrom.Value..lobbyTo.Value]),
            Median(runs[battleFrom.Value..])
        );
    }

    /// <summary>The start under taskset when it is held to some cores.</summary>
    private static ProcessStartInfo Held(ProcessStartInfo start, string? cores)
    {
        if (cores is null)
            return start;

        var held = new ProcessStartInfo("taskset", ["-c", cores, start.FileName, .. start.ArgumentList])
        {
            RedirectStandardOutput = start.RedirectStandardOutput,
        };
        foreach ((string name, string? value) in start.Environment)
            held.Environment[name] = value;
        return held;
    }

    /// <summary>Has the rasteriser write its count of pixel-shader runs, a frame's average each period, unshown.</summary>
    private static ProcessStartInfo Counted(ProcessStartInfo start, string folder)
    {
        start.Environment["GALLIUM_HUD"] = Counter;
        start.Environment["GALLIUM_HUD_VISIBLE"] = "false";
        start.Environment["GALLIUM_HUD_PERIOD"] = CounterPeriod.ToString(CultureInfo.InvariantCulture);
        start.Environment["GALLIUM_HUD_DUMP_DIR"] = folder;
        return start;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double? RateIn(string line)
    {
        int at = line.IndexOf(FrameMark, StringComparison.Ordinal);
        return at < 0 ? null : double.Parse(line.AsSpan(at + FrameMark.Length), CultureInfo.InvariantCulture);
    }

    private static IEnumerable<string> LinesOf(string file)
    {
        if (!File.Exists(file))
            yield break;
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0)
                yield return line;
        }
    }

    private static long ResidentBytes(int processId)
    {
        string status = $"/proc/{processId}/status";
        if (!File.Exists(status))
            return 0;
        string? line = File.ReadLines(status)
            .FirstOrDefault(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
        return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
    }
}
