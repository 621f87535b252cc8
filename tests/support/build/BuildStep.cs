using System.Diagnostics;

namespace Orvane.Testing;

/// <summary>
/// One build step of a project run alone, as a machine whose temporary folder has a space in its path runs it.
/// Compiled into each test project that runs a step, as the projects that do share no other helper.
/// </summary>
internal static class BuildStep
{
    /// <summary>
    /// Runs the step as a build at the usual verbosity would, with a temporary folder with a space in its path inside
    /// the scratch folder. The generator is the one that the test project's build made; the step only runs it and
    /// writes to the given folder, so nothing of the repository's own build changes.
    /// </summary>
    public static async Task<(int ExitCode, string Said)> Run(
        string project,
        string target,
        string configuration,
        string output,
        DirectoryInfo scratch
    )
    {
        var temporary = Directory.CreateDirectory(Path.Combine(scratch.FullName, "temporary files"));
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = RepositoryRoot(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (
            var argument in new[]
            {
                "msbuild",
                project,
                $"-t:{target}",
                $"-p:Configuration={configuration}",
                "-p:BuildProjectReferences=false",
                $"-p:IntermediateOutputPath={output}",
                "-nodeReuse:false",
                "-verbosity:minimal",
                "-noLogo",
            }
        )
            start.ArgumentList.Add(argument);
        foreach (
            var name in start
                .Environment.Keys.Where(key => key.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase))
                .ToList()
        )
            start.Environment.Remove(name);
        start.Environment["TMPDIR"] = temporary.FullName;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";

        using var build = Process.Start(start)!;
        var errors = build.StandardError.ReadToEndAsync();
        var said = await build.StandardOutput.ReadToEndAsync();
        await build.WaitForExitAsync();
        return (build.ExitCode, said + await errors);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Orvane.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
