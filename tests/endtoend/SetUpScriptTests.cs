using System.Diagnostics;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// What the set-up script tells a user who is not root, on a machine without sudo that has none of the system packages
/// and no package lists yet, as a new machine comes: doing what it says must be enough.
/// </summary>
public sealed class SetUpScriptTests : IDisposable
{
    /// <summary>
    /// The machine's tools: nothing is installed, the user is not root, and apt-get finds a package only once its lists
    /// have been fetched.
    /// </summary>
    private static readonly Dictionary<string, string> Tools = new()
    {
        ["dotnet"] = "exit 0",
        ["id"] = "echo 1000",
        ["dpkg-query"] = "exit 1",
        ["apt-get"] = """
            lists="$(dirname "$0")/../lists"
            case $1 in
              update) touch "$lists" ;;
              install) [ -e "$lists" ] || { echo "E: Unable to locate package $2" >&2; exit 100; } ;;
            esac
            """,
    };

    private static readonly string Repository = new DirectoryInfo(AppContext.BaseDirectory)
        .Parent!
        .Parent!
        .Parent!
        .Parent!
        .FullName;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-set-up-");

    [Theory]
    [InlineData("play")]
    [InlineData("test")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_user_who_is_not_root_is_told_all_that_installs_the_packages(string kind)
    {
        string tools = Directory.CreateDirectory(Path.Combine(folder.FullName, "bin")).FullName;
        foreach (var (name, body) in Tools)
        {
            string tool = Path.Combine(tools, name);
            File.WriteAllText(tool, "#!/bin/bash\n" + body + "\n");
            File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // The machine has no sudo: of its own programs, the script finds only these.
        foreach (string program in new[] { "grep", "dirname", "touch" })
            File.CreateSymbolicLink(Path.Combine(tools, program), Which(program));

        var (status, told) = Bash(tools, Path.Combine(Repository, "scripts", "setup.sh"), kind);
        Assert.Equal(1, status);
        const string Lead = "Run this as root, then try again: ";
        Assert.StartsWith(Lead, told);

        var (done, said) = Bash(tools, "-c", told[Lead.Length..]);
        Assert.True(done == 0, $"What the script said to run failed: {said}");
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Runs bash with only the given folder on the path, and gives its status and what it wrote to stderr. Bash gets no
    /// other variable of the tests' own: a start-up file named in BASH_ENV, or a function exported in the environment,
    /// would put the machine's own apt-get and sudo before the stand-ins.
    /// </summary>
    private static (int Status, string Said) Bash(string tools, params string[] arguments)
    {
        var start = new ProcessStartInfo("/bin/bash", arguments) { RedirectStandardError = true };
        start.Environment.Clear();
        start.Environment["PATH"] = tools;
        using var run = Process.Start(start)!;
        Task<string> said = run.StandardError.ReadToEndAsync();
        new StartedProcess(run, "the set-up").WaitForExit();
        return (run.ExitCode, said.Result.Trim());
    }

    private static string Which(string program) =>
        new[] { "/usr/bin", "/bin" }.Select(folder => Path.Combine(folder, program)).First(File.Exists);
}
