using System.Diagnostics;
using System.Reflection;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The client's build step that writes the card movies' record classes, as a machine whose temporary folder has a
/// space in its path runs it.
/// </summary>
public sealed class MovieRecordsBuildTests
{
    [Fact]
    public async Task The_movie_records_step_writes_its_classes_under_a_temporary_folder_with_a_space()
    {
        var scratch = Directory.CreateTempSubdirectory("movie-records-");
        try
        {
            var output = Path.Combine(scratch.FullName, "generated classes") + "/";
            var (exitCode, said) = await GenerateMovieRecords(output, scratch);

            Assert.True(exitCode == 0, $"The build exited with {exitCode}:\n{said}");
            Assert.Contains("class ", File.ReadAllText(Path.Combine(output, "MovieRecords.g.cs")));
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs the step alone, as a build at the usual verbosity would, with a temporary folder with a space in its path
    /// inside the scratch folder. The generator is the one that this project's build made; the step only runs it and
    /// writes to the given folder, so nothing of the repository's own build changes.
    /// </summary>
    private static async Task<(int ExitCode, string Said)> GenerateMovieRecords(string output, DirectoryInfo scratch)
    {
        var temporary = Directory.CreateDirectory(Path.Combine(scratch.FullName, "temporary files"));
        var configuration = typeof(MovieRecordsBuildTests)
            .Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!
            .Configuration;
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
                "src/client/GameLogic.csproj",
                "-t:GenerateMovieRecords",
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
