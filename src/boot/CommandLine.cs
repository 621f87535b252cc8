/*
 * Declares the executable's options and turns their parsed values into the host options given to
 * the run delegate. Building the command runs nothing: the caller parses the arguments with it and
 * invokes the result, which calls the delegate and returns its number as the exit code. An
 * unusable size is reported as a parse error, so the delegate is not reached.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Orvane.Engine;

namespace Orvane.Boot;

/// <summary>Reads the executable's arguments into the options of its host.</summary>
internal static class CommandLine
{
    private const int LargestSide = 16384;

    /// <summary>On Linux the folder is <c>$XDG_DATA_HOME/orvane</c>.</summary>
    private static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "orvane"
        );

    /// <summary>
    /// Anything that is neither Windows nor macOS counts as Linux.
    /// </summary>
    private static Platform RunningPlatform =>
        OperatingSystem.IsWindows() ? Platform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? Platform.MacPlayer
        : Platform.LinuxPlayer;

    public static RootCommand Create(Func<HostOptions, int> run)
    {
        // One instance supplies both the size shown in the help and the one used when none is
        // given, so the two agree.
        var defaults = new HostOptions();
        var package = new Option<string>("--package")
        {
            Description = "The content package.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "package"),
        };
        var data = new Option<string>("--data")
        {
            Description = "Where preferences, downloads and the log are kept.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultDataFolder,
        };
        // Nullable, so that an absent option can be told from a given size and fall back to the
        // defaults.
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = $"The window's size; {defaults.Width}x{defaults.Height} by default.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };

        var wholeFrames = new Option<bool>("--whole-frames")
        {
            Description = "Draws every frame whole, where the window could keep what did not change.",
        };

        var command = new RootCommand("Plays Orvane.") { package, data, size, wholeFrames };
        command.SetAction(arguments =>
        {
            (int width, int height) = arguments.GetValue(size) ?? (defaults.Width, defaults.Height);
            return run(
                new HostOptions
                {
                    PackageFolder = arguments.GetValue(package),
                    DataFolder = arguments.GetValue(data),
                    Platform = RunningPlatform,
                    Width = width,
                    Height = height,
                    DrawsWholeFrames = arguments.GetValue(wholeFrames),
                }
            );
        });
        return command;
    }

    /// <summary>
    /// "1280x720" splits into two parts and gives (1280, 720). "1280" and "1x2x3" fail on the
    /// number of parts, "0x720" and "20000x720" on a side that is not above zero.
    /// </summary>
    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        if (
            argument.Tokens[0].Value.Split('x', 'X') is [var width, var height]
            && (ParseSide(width), ParseSide(height)) is (> 0, > 0) size
        )
            return size;
        argument.AddError("--size takes a width and a height in pixels, such as 1280x720.");
        return null;
    }

    /// <summary>
    /// Gives 0 for text that is no integer or a side over the limit: 16384 passes, 16385 does not.
    /// Negative numbers come back unchanged, and the caller's test for more than zero rejects them.
    /// </summary>
    private static int ParseSide(string text) => int.TryParse(text, out int side) && side <= LargestSide ? side : 0;
}
