using System.Diagnostics;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using static SDL.SDL3;

namespace Orvane.Testing;

/// <summary>An X display of the test's own, with a real keyboard and mouse to work.</summary>
public sealed class VirtualScreen : IDisposable
{
    // Longer than any run of a tool, or a stop of the server, takes.
    private static readonly TimeSpan ToolDeadline = TimeSpan.FromSeconds(30);

    private readonly Process server;
    private readonly int width;
    private readonly int height;

    public VirtualScreen(int width = 1280, int height = 720)
    {
        (this.width, this.height) = (width, height);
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
    private ProcessStartInfo Command(string program, params IEnumerable<string> arguments) =>
        new(program, arguments)
        {
            RedirectStandardOutput = true,
            Environment =
            {
                ["DISPLAY"] = Display,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "dummy",
                // The software renderer starts a rasteriser thread for each core. With several games on the machine
                // at once those threads spend most of their time waiting on one another, and each is one more
                // runnable thread for the cores to share: drawing on the game's own thread instead, a game keeps one
                // core busy rather than three, and draws the same frames for about a fifth less processor time than
                // with two rasteriser threads.
                ["LP_NUM_THREADS"] = "0",
            },
        };

    /// <summary>Opens a real window on this screen from the test's own process. Dispose of it before the screen.</summary>
    public DesktopHost OpenHost(HostOptions options)
    {
        // Native code does not see the variables that .NET sets.
        SDL_setenv_unsafe("DISPLAY", Display, 1);
        SDL_setenv_unsafe("SDL_VIDEO_DRIVER", "x11", 1);
        SDL_setenv_unsafe("SDL_AUDIO_DRIVER", "dummy", 1);
        try
        {
            return DesktopHost.Open(options);
        }
        finally
        {
            SDL_unsetenv_unsafe("SDL_VIDEO_DRIVER");
        }
    }

    /// <summary>
    /// Describes a start of the real executable on this screen: the executable's own build, whose libraries a release
    /// build compiles ahead of time as a player's are, rather than the copies beside the tests.
    /// </summary>
    public ProcessStartInfo Game(params IEnumerable<string> arguments) =>
        Command("dotnet", [Path.Combine(SamplePackage.Built("Orvane.Boot"), "orvane.dll"), .. arguments]);

    /// <summary>
    /// A start of the real executable that draws as on a player's machine, with a rasteriser thread for each core: for
    /// timing one game alone on the machine.
    /// </summary>
    public ProcessStartInfo GameAlone(params IEnumerable<string> arguments)
    {
        var start = Game(arguments);
        start.Environment.Remove("LP_NUM_THREADS");
        return start;
    }

    /// <summary>
    /// What the screen shows now, which is also saved among the screenshots. The picture needs no engine host, so that
    /// several games can be watched at once.
    /// </summary>
    public Picture Capture(string name)
    {
        var picture = Picture.FromGrab(width, height, ScreenGrab.Rgb(Display, width, height));
        picture.Save(name);
        return picture;
    }

    /// <summary>Runs xdotool to its end and gives what it printed.</summary>
    public string Xdotool(params IEnumerable<string> arguments) => Run("xdotool", arguments);

    /// <summary>
    /// Gives the keyboard a key for each character of the text that its layout lacks, as a player's layout has keys
    /// for the characters they type. Without it, xdotool binds a spare key for the moment of each press, and a busy
    /// window can read the press before it sees the new binding, so the character is lost.
    /// </summary>
    public void AddKeysFor(string text)
    {
        var missing = text.EnumerateRunes().Where(rune => rune.Value > 0x7E).Distinct().ToList();
        // The keycodes at the top of the range are free on the virtual screen's keyboard.
        var bindings = missing.Select((rune, index) => $"keycode {255 - index} = U{rune.Value:X4}");
        if (missing.Count > 0)
            Run("xmodmap", bindings.SelectMany(binding => new[] { "-e", binding }));
    }

    public void Dispose()
    {
        // Asked to stop, rather than killed, the server removes its socket.
        Terminate(server);
        if (!server.WaitForExit(ToolDeadline))
            server.Kill();
        server.Dispose();
    }

    /// <summary>
    /// Sends the signal that asks a process to end. A process that has ended may have given its number to another, such
    /// as a game of a test running beside this one, so only a running one is signalled.
    /// </summary>
    public void Terminate(Process process)
    {
        if (!process.HasExited)
            Run("sh", ["-c", $"kill {process.Id}"]);
    }

    private string Run(string program, IEnumerable<string> arguments)
    {
        var start = Command(program, arguments);
        // The tools read what they are given, and write what they print, in the locale's characters: where the locale
        // is plain ASCII, as with none set, or one that the system lacks, xdotool types nothing for a character
        // outside ASCII, and a name typed with one arrives without it.
        start.Environment["LC_ALL"] = "C.UTF-8";
        using Process tool = Process.Start(start)!;
        Task<string> output = tool.StandardOutput.ReadToEndAsync();
        Finish(tool, output);
        return output.Result.Trim();
    }

    /// <summary>
    /// Waits for a tool to end and print all, for as long as it works and has used less processor time than any run of
    /// it should, and ends it when it does not: a busy machine makes a tool slower, never failed.
    /// </summary>
    /// <exception cref="TimeoutException">The tool was still running at the deadline, or had stopped working.</exception>
    private static void Finish(Process tool, Task reading)
    {
        string command = string.Join(' ', [tool.StartInfo.FileName, .. tool.StartInfo.ArgumentList]);
        new StartedProcess(tool, command).WaitForExit(ToolDeadline);
        // Once the tool has ended its output is whole, unless something it started still holds the pipe open.
        if (!reading.Wait(ToolDeadline))
            throw new TimeoutException($"{command} ended, but its output was still open after {ToolDeadline}.");
    }
}
