using System.Diagnostics;
using System.Globalization;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// The sample played in a window of 1280 by 720 on the software rasteriser: the real executable against the sample
/// server, logged in and put into a battle by its own scripts. The scripts count the frames of the battle and the
/// process's resident memory is read while it runs.
/// </summary>
public class WindowedBattleBenchmark : IBenchmark
{
    private const int WantedFramesPerSecond = 30;
    private const int MostMegabytes = 400;
    private const int Samples = 10;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // Logs in as soon as the login screen is up, asks for a battle from the lobby, and once the battle has started
    // prints the frames of each second and a half.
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
                        Battle.Request(false)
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
                    print(string.format("frames per second %.2f", rate))
                end
            end)
        end)
        """;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        using var server = new SampleServer(new ServerOptions());
        using var content = new SamplePackage();
        content.Edit("lua/Logic/Game.lua", script => script + AutoPlay);
        string package = content.Pack(server.Url);
        using var screen = new VirtualScreen();
        string data = Directory.CreateTempSubdirectory("orvane-bench-").FullName;
        var rates = new List<double>();
        long residentBytes = 0;
        try
        {
            using var game = Process.Start(screen.GameAlone("--package", package, "--data", data))!;
            string log = Path.Combine(data, Orvane.Engine.LogFile.Name);
            var until = DateTime.UtcNow + Patience;
            while (rates.Count < Samples && DateTime.UtcNow < until && !game.HasExited)
            {
                Thread.Sleep(500);
                residentBytes = Math.Max(residentBytes, ResidentBytes(game.Id));
                rates = [.. RatesIn(log)];
            }

            game.Kill();
            game.WaitForExit();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        if (rates.Count < Samples)
            throw new TimeoutException($"The battle gave {rates.Count} of {Samples} frame counts in {Patience}.");
        rates.Sort();
        return
        [
            Target.AtLeast(
                "Sample battle in a window at 1280x720, software rasteriser",
                rates[rates.Count / 2],
                WantedFramesPerSecond,
                "frames/s"
            ),
            Target.Under("Its resident memory", residentBytes / (1024.0 * 1024.0), MostMegabytes, "MB"),
        ];
    }

    private static IEnumerable<double> RatesIn(string log)
    {
        const string Mark = "frames per second ";
        if (!File.Exists(log))
            yield break;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            int at = line.IndexOf(Mark, StringComparison.Ordinal);
            if (at >= 0)
                yield return double.Parse(line.AsSpan(at + Mark.Length), CultureInfo.InvariantCulture);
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
