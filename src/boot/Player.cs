using System.Runtime.InteropServices;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace Orvane.Boot;

/// <summary>Opens the window, starts the package in it and runs until the game quits.</summary>
internal static class Player
{
    /// <summary>Gives the process's exit code. What keeps the game from starting is told in one line.</summary>
    public static int Run(HostOptions options)
    {
        if (!Directory.Exists(options.PackageFolder))
            return Fail($"There is no package at {options.PackageFolder}. Name one with --package.");

        try
        {
            StartupProfile.Begin(options.DataFolder!);
            LuaLibraries.LoadRuntime();
            using var log = new LogFile(options.DataFolder!);
            using var host = DesktopHost.Open(options);
            GameLauncher.Begin();
            RunUntilQuitOrSignal(host);
            return GameLauncher.Failure is { } failure ? Fail(failure) : 0;
        }
        catch (Exception failure)
            when (failure is DesktopException or DllNotFoundException or IOException or UnauthorizedAccessException)
        {
            return Fail(failure.Message);
        }
    }

    /// <summary>The game cannot refuse a signal, but it gets to save. A second signal ends the process at once.</summary>
    private static void RunUntilQuitOrSignal(DesktopHost host)
    {
        var stop = new CancellationTokenSource();
        void OnSignal(PosixSignalContext signal)
        {
            signal.Cancel = !stop.IsCancellationRequested;
            stop.Cancel();
        }

        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        host.Run(stop.Token);
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"orvane: {reason.ReplaceLineEndings(" ")}");
        return 1;
    }
}
