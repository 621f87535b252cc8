using System.Diagnostics;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// How the sample's pictures follow its drawings from one pack to the next, as an author changes, renames, deletes and
/// puts back drawings: what is drawn is what the drawings hold now, whatever their files' times say.
/// </summary>
public sealed class SamplePicturesTests : IDisposable
{
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#3f86ee"/></svg>
        """;

    private static readonly string Script = Path.Combine(
        new DirectoryInfo(AppContext.BaseDirectory).Parent!.Parent!.Parent!.Parent!.FullName,
        "sample/pictures.sh"
    );

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-pictures-");

    private string Drawings => Path.Combine(folder.FullName, "drawings");

    private string Pictures => Path.Combine(folder.FullName, "pictures");

    [Fact]
    public void Pictures_are_drawn_from_what_the_drawings_hold_and_go_with_them()
    {
        Draw("ui/crest.svg", Square);
        Draw("ui/old/bar.svg", Square);
        Draw("ui/track.svg", Square);
        byte[] blue = DrawPictures()["ui/crest.png"];

        // A drawing changed and then given back an old time, as a copy that keeps its time or a restored backup does.
        Draw("ui/crest.svg", Square.Replace("#3f86ee", "#22cc22"));
        File.SetLastWriteTimeUtc(Path.Combine(Drawings, "ui/crest.svg"), new DateTime(2025, 6, 1));
        File.Move(Path.Combine(Drawings, "ui/track.svg"), Path.Combine(Drawings, "ui/rail.svg"));
        Directory.Delete(Path.Combine(Drawings, "ui/old"), recursive: true);

        var pictures = DrawPictures();
        Assert.Equal(["ui/crest.png", "ui/rail.png"], pictures.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(blue, pictures["ui/crest.png"]);
        Assert.False(Directory.Exists(Path.Combine(Pictures, "ui/old")));

        // Put back as it was, again with an older time than its picture's.
        Draw("ui/crest.svg", Square);
        File.SetLastWriteTimeUtc(Path.Combine(Drawings, "ui/crest.svg"), new DateTime(2025, 6, 1));
        Assert.Equal(blue, DrawPictures()["ui/crest.png"]);
    }

    public void Dispose() => folder.Delete(recursive: true);

    private void Draw(string path, string svg)
    {
        string file = Path.Combine(Drawings, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, svg);
    }

    /// <summary>Runs the script on the test's folders, and gives the pictures that it leaves, by their paths there.</summary>
    private Dictionary<string, byte[]> DrawPictures()
    {
        var start = new ProcessStartInfo(Script, [Drawings, Pictures]) { RedirectStandardError = true };
        using var run = Process.Start(start)!;
        Task<string> said = run.StandardError.ReadToEndAsync();
        new StartedProcess(run, "the drawing").WaitForExit();
        Assert.True(run.ExitCode == 0, said.Result);
        return Directory
            .EnumerateFiles(Pictures, "*.png", SearchOption.AllDirectories)
            .ToDictionary(file => Path.GetRelativePath(Pictures, file).Replace('\\', '/'), File.ReadAllBytes);
    }
}
