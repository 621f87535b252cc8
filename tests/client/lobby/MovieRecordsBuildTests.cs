using System.Reflection;
using Orvane.Testing;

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

    private static Task<(int ExitCode, string Said)> GenerateMovieRecords(string output, DirectoryInfo scratch) =>
        BuildStep.Run(
            "src/client/GameLogic.csproj",
            "GenerateMovieRecords",
            typeof(MovieRecordsBuildTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration,
            output,
            scratch
        );
}
