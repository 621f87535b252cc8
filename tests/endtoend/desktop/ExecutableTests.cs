/*
 * Starts the built game as a separate process on a virtual screen and checks how it fails to
 * start: exit code 1 and a message on standard error that begins with "orvane:". Each test gets
 * its own screen and temporary folder, and passes that folder as the data folder and as the root
 * of the package path. Standard error is read only once the process has ended, so the message must
 * fit in the pipe.
 */
using System.Diagnostics;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Windows;

public sealed class ExecutableTests : IDisposable
{
    private readonly VirtualScreen screen = new(320, 240);
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_installed_code_module_wins_over_the_packaged_one()
    {
        string installed = Path.Combine(folder, "Linux", "assets", "GameLogic.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(installed)!);
        File.WriteAllText(installed, "not an assembly");
        // The package carries a sound module of its own, which would start: the damaged installed one is read instead.
        File.Copy(SamplePackage.CodeModule, Path.Combine(folder, "GameLogic.bytes"));
        ProcessStartInfo command = screen.Game("--package", folder, "--data", folder);
        command.RedirectStandardError = true;
        using Process game = Process.Start(command)!;

        new StartedProcess(game).WaitForExit();
        Assert.Equal(1, game.ExitCode);
        Assert.StartsWith("orvane: The code module GameLogic.bytes is damaged", game.StandardError.ReadToEnd());
    }

    /// <summary>
    /// With ".", the path is the empty folder itself, which exists but holds no code module; the
    /// last three rows expect their display or OpenGL message ahead of that one.
    /// </summary>
    [Theory]
    [InlineData("missing", "LANG", "C", "There is no package at")]
    [InlineData(".", "LANG", "C", "The package has no code module")]
    [InlineData(".", "DISPLAY", null, "No display")]
    [InlineData(".", "DISPLAY", ":65533", "The display :65533 cannot be opened")]
    [InlineData(".", "MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3 is not available")]
    public void What_keeps_the_game_from_starting_is_told_in_one_line(
        string package,
        string variable,
        string? value,
        string told
    )
    {
        ProcessStartInfo command = screen.Game("--package", Path.Combine(folder, package), "--data", folder);
        // Set after the command is built, so the row's value wins; null leaves the variable out of
        // the game's environment.
        command.Environment[variable] = value;
        command.RedirectStandardError = true;
        using Process game = Process.Start(command)!;

        new StartedProcess(game).WaitForExit();
        Assert.Equal(1, game.ExitCode);
        // TrimEnd drops the final newline, which Split would otherwise turn into a second, empty
        // line and fail Single.
        Assert.StartsWith($"orvane: {told}", Assert.Single(game.StandardError.ReadToEnd().TrimEnd().Split('\n')));
    }
}
