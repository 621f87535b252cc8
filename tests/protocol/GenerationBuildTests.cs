using System.Diagnostics;
using System.Reflection;

namespace Orvane.Protocol.Tests;

/// <summary>
/// The schema's build steps that run the generator, as a machine whose temporary folder has a space in its path runs
/// them. The client's step runs it through the same task.
/// </summary>
public class GenerationBuildTests
{
    [Theory]
    [InlineData("src/protocol/Orvane.Protocol.csproj", "GenerateMessages", "Messages.g.cs")]
    [InlineData("src/protocol/Orvane.Protocol.csproj", "GenerateTickRecords", "TickRecords.g.cs")]
    public async Task A_step_writes_its_classes_under_a_temporary_folder_with_a_space(
        string project,
        string target,
        string written
    )
    {
        var scratch = Directory.CreateTempSubdirectory("generation-");
        try
        {
            var output = Path.Combine(scratch.FullName, "generated classes") + "/";
            var (exitCode, said) = await Build(project, target, output, scratch);

            Assert.True(exitCode == 0, $"The build exited with {exitCode}:\n{said}");
            Assert.True(new FileInfo(Path.Combine(output, written)).Length > 0);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    // The generator's own words on a failure that names no file, here an output folder that is a file, reach the
    // build's usual output beside the step's exit code.
    [Fact]
    public async Task A_failure_that_names_no_file_is_told_at_the_builds_usual_verbosity()
    {
        var scratch = Directory.CreateTempSubdirectory("generation-");
        try
        {
            var occupied = Path.Combine(scratch.FullName, "occupied");
            File.WriteAllText(occupied, "");
            var (exitCode, said) = await Build(
                "src/protocol/Orvane.Protocol.csproj",
                "GenerateTickRecords",
                occupied + "/",
                scratch
            );

            Assert.NotEqual(0, exitCode);
            // Beside the line of the exit code, the generator's own, which names the folder it could not make.
            Assert.Contains(
                said.Split('\n'),
                line => line.Contains(occupied, StringComparison.Ordinal) && !line.Contains("exited with code")
            );
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs the step as a build at the usual verbosity would, with a temporary folder with a space in its path inside
    /// the scratch folder. The generator is the one that this project's build made; the step only runs it and writes
    /// to the given folder, so nothing of the repository's own build changes.
    /// </summary>
    private static async Task<(int ExitCode, string Said)> Build(
        string project,
        string target,
        string output,
        DirectoryInfo scratch
    )
    {
        var temporary = Directory.CreateDirectory(Path.Combine(scratch.FullName, "temporary files"));
        var configuration = typeof(GenerationBuildTests)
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
