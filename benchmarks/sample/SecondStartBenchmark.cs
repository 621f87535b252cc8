using System.Diagnostics;
using System.Globalization;
using GameLogic;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// The real executable started twice on the same data folder under a virtual screen: the first start unpacks the
/// package, and the second is timed from the launch until the login screen has opened. The splash's notice waits for a
/// fixed time that no speed shortens, so that wait is left out of the figure.
/// </summary>
public class SecondStartBenchmark : IBenchmark
{
    private const double MostSeconds = 3;
    private const string Mark = "login screen opened";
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
            double seconds = Start(screen, package, data);
            return
            [
                Target.AtMost(
                    $"Second start to the login screen, less the splash's {SplashSeconds:0.0} s",
                    seconds - SplashSeconds,
                    MostSeconds,
                    "s"
                ),
            ];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Starts the game, waits for the login screen, ends the game, and answers the seconds that it took.</summary>
    private static double Start(VirtualScreen screen, string package, string data)
    {
        string log = Path.Combine(data, Orvane.Engine.LogFile.Name);
        File.Delete(log);
        var command = screen.Game("--package", package, "--data", data);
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
                    return (opened - launched).TotalSeconds;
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
            var time = TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
            var marked = launched.Date + time;
            return marked < launched.AddHours(-12) ? marked.AddDays(1) : marked;
        }
        return null;
    }
}
