using Orvane.Desktop;
using Orvane.Engine;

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
            using var log = new LogFile(options.DataFolder!);
            using var host = DesktopHost.Open(options);
            host.Run();
            return 0;
        }
        catch (Exception failure) when (failure is DesktopException or IOException or UnauthorizedAccessException)
        {
            return Fail(failure.Message);
        }
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"orvane: {reason.ReplaceLineEndings(" ")}");
        return 1;
    }
}
