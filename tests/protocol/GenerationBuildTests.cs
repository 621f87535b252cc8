using System.Reflection;
using Orvane.Testing;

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

    private static Task<(int ExitCode, string Said)> Build(
        string project,
        string target,
        string output,
        DirectoryInfo scratch
    ) =>
        BuildStep.Run(
            project,
            target,
            typeof(GenerationBuildTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration,
            output,
            scratch
        );
}
