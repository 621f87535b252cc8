using System.Diagnostics;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// The real executable started many times under a virtual screen, each start asked, as soon as the screens' scripts
/// load, whether Lua's JIT compiles a warm loop. Where the process has put its own mappings around the Lua library
/// differs from start to start, so one start says little.
/// </summary>
public class MachineCodeStartsBenchmark : IBenchmark
{
    private const int Starts = 20;
    private const string Mark = "machine code at start-up: ";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>Prints whether the JIT is on and how many traces a warm loop gave it.</summary>
    private static readonly string AskJit = $$"""

        do
            local compiled = 0
            local function count(what)
                if what == "stop" then
                    compiled = compiled + 1
                end
            end
            jit.attach(count, "trace")
            local sum = 0
            for n = 1, 100000 do
                sum = sum + n
            end
            jit.attach(count)
            print("{{Mark}}" .. (jit.status() and "on" or "off") .. " " .. compiled)
        end
        """;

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
        content.Edit("lua/View/Panels.lua", script => script + AskJit);
        string package = content.Pack(server.Url);
        using var screen = new VirtualScreen();
        string data = Directory.CreateTempSubdirectory("orvane-bench-").FullName;
        try
        {
            var compiled = 0;
            for (var start = 0; start < Starts; start++)
                if (Start(screen, package, data) is var answer && answer.StartsWith("on ") && answer != "on 0")
                    compiled++;
            return
            [
                Target.AtLeast(
                    $"Lua's JIT compiles a warm loop at start-up, of {Starts} starts",
                    compiled,
                    Starts,
                    "starts"
                ),
            ];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Starts the game until its scripts answer, ends it, and gives the answer.</summary>
    private static string Start(VirtualScreen screen, string package, string data)
    {
        string log = Path.Combine(data, Orvane.Engine.LogFile.Name);
        File.Delete(log);
        var command = screen.GameAlone("--package", package, "--data", data);
        command.ArgumentList[0] = Executable;
        command.Environment["LANG"] = "en_GB.UTF-8";
        using var game = Process.Start(command)!;
        try
        {
            var until = DateTime.UtcNow + Patience;
            while (DateTime.UtcNow < until && !game.HasExited)
            {
                if (Answer(log) is { } answer)
                    return answer;
                Thread.Sleep(20);
            }
            throw new TimeoutException($"The scripts did not answer within {Patience}.");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    private static string? Answer(string log)
    {
        if (!File.Exists(log))
            return null;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            var at = line.IndexOf(Mark, StringComparison.Ordinal);
            if (at >= 0)
            {
                Console.Error.WriteLine(line[(at + Mark.Length)..]);
                return line[(at + Mark.Length)..];
            }
        }
        return null;
    }
}
