using System.Diagnostics;

namespace Orvane.Testing;

/// <summary>An X display of the test's own, with a real keyboard and mouse to work.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    public VirtualScreen(int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo(
            "Xvfb",
            ["-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24"]
        )
        {
            RedirectStandardOutput = true,
        };
        server = Process.Start(start)!;
        Display =
            ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for the variable DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Describes a program that will show its windows on this screen.</summary>
    public ProcessStartInfo Command(string program, params IEnumerable<string> arguments) =>
        new(program, arguments)
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Display, ["SDL_VIDEO_DRIVER"] = "x11" },
        };

    /// <summary>Runs xdotool to its end and gives what it printed.</summary>
    public string Xdotool(params IEnumerable<string> arguments)
    {
        using Process tool = Process.Start(Command("xdotool", arguments))!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        // Asked to stop, rather than killed, the server removes its socket.
        using (Process stop = Process.Start("sh", ["-c", $"kill {server.Id}"]))
            stop.WaitForExit();
        server.WaitForExit();
        server.Dispose();
    }
}
