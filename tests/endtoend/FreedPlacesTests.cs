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
    public void Each_whole_line_adds_its_cores(string? written, int cores)
    {
        string path = Path.Combine(folder.FullName, "freed");
        if (written is not null)
            File.WriteAllText(path, written);
        Assert.Equal(cores, FreedPlaces.In(path));
    }
}
