namespace Orvane.EndToEnd.Tests;

/// <summary>How the run reads the cores that the client's processes and the builds give up as they end.</summary>
public sealed class FreedPlacesTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-freed-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("3\n1\n1\n", 5)]
    // The last line's end is not written yet: "1" may still become "12".
    [InlineData("3\n1", 3)]
    [InlineData("1", 0)]
    // Nothing that is not a count of cores takes or gives back a place.
    [InlineData("2\n\nnone\n-4\n1\n", 3)]
    // Counts too large to add up stop at the largest, rather than ending the run.
    [InlineData("2147483647\n1\n", int.MaxValue)]
    public void Each_whole_line_adds_its_cores(string? written, int cores)
    {
        string path = Path.Combine(folder.FullName, "freed");
        if (written is not null)
            File.WriteAllText(path, written);
        Assert.Equal(cores, FreedPlaces.In(path));
    }

    [Theory]
    // On fifteen cores, six games beside six shares of the client's tests and the builds' three: all nine pass on.
    [InlineData(9, 0, 6, 15, 9)]
    [InlineData(9, 7, 6, 15, 2)]
    // Those already taken are not taken again, and a file that seems to note fewer gives none back.
    [InlineData(7, 7, 6, 15, 0)]
    [InlineData(2, 7, 6, 15, 0)]
    // On one core the one game already runs beside the one share: its end frees no second place.
    [InlineData(1, 0, 1, 1, 0)]
    // However many the file notes, no more games run at once than there are cores.
    [InlineData(50, 0, 4, 8, 4)]
    [InlineData(50, 3, 4, 8, 1)]
    [InlineData(3, 0, 10, 8, 0)]
    public void No_more_games_run_at_once_than_cores(int noted, int taken, int parallel, int cores, int more) =>
        Assert.Equal(more, FreedPlaces.More(noted, taken, parallel, cores));
}
