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
            var temporary = Directory.CreateDirectory(Path.Combine(scratch.FullName, "temporary files"));
            var output = Path.Combine(scratch.FullName, "generated classes") + "/";
            var configuration = typeof(GenerationBuildTests)
                .Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!
                .Configuration;

            // The generator is the one that this project's build made; the step only runs it and writes beside the
            // scratch folder, so nothing of the repository's own build changes.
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
                    "-verbosity:quiet",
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

            Assert.True(build.ExitCode == 0, $"The build exited with {build.ExitCode}:\n{said}{await errors}");
            Assert.True(new FileInfo(Path.Combine(output, written)).Length > 0);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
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
