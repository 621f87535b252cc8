using System.Diagnostics;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// How the sample's models follow their text sources from one pack to the next, as an author changes a source and puts
/// it back: what is built is what the sources hold now, whatever their files' times say.
/// </summary>
public sealed class SampleArtBuildTests : IDisposable
{
    private static readonly DirectoryInfo Output = new(AppContext.BaseDirectory);

    private static readonly string Script = Path.Combine(
        Output.Parent!.Parent!.Parent!.Parent!.FullName,
        "sample/art.sh"
    );

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-art-");

    private string Sources => Path.Combine(folder.FullName, "sources");

    private string Art => Path.Combine(folder.FullName, "art");

    [Fact]
    public void Models_are_built_from_what_the_sources_hold_whatever_their_times()
    {
        Directory.CreateDirectory(Path.Combine(Sources, "models"));
        File.Copy(Path.Combine(SamplePackage.ArtSources, "palette.json"), Path.Combine(Sources, "palette.json"));
        File.WriteAllText(Path.Combine(Sources, "sounds.json"), "{}");
        string bolt = Path.Combine(Sources, "models/b_bolt.model");
        string arrow = Path.Combine(Sources, "models/b_arrow.model");
        File.Copy(Path.Combine(SamplePackage.ArtSources, "models/b_bolt.model"), bolt);
        File.Copy(Path.Combine(SamplePackage.ArtSources, "models/b_arrow.model"), arrow);
        byte[] source = File.ReadAllBytes(bolt);
        byte[] built = Build()["models/b_bolt.glb"];

        File.WriteAllText(bolt, File.ReadAllText(bolt).Replace("\"glow\"", "\"wood\""));
        Assert.NotEqual(built, Build()["models/b_bolt.glb"]);

        // Put back over itself as it was, with its old time, as a restored backup or a copy that keeps its time is.
        File.WriteAllBytes(bolt, source);
        File.SetLastWriteTimeUtc(bolt, new DateTime(2025, 6, 1));
        Assert.Equal(built, Build()["models/b_bolt.glb"]);

        File.Delete(arrow);
        Assert.DoesNotContain("models/b_arrow.glb", Build().Keys);
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>Runs the art step on the test's folders, and gives the models that it leaves, by their paths there.</summary>
    private Dictionary<string, byte[]> Build()
    {
        var start = new ProcessStartInfo(Script, [Output.Name, Sources, Art]) { RedirectStandardError = true };
        using var run = Process.Start(start)!;
        Task<string> said = run.StandardError.ReadToEndAsync();
        new StartedProcess(run, "the art step").WaitForExit();
        Assert.True(run.ExitCode == 0, said.Result);
        return Directory
            .EnumerateFiles(Art, "*.glb", SearchOption.AllDirectories)
            .ToDictionary(file => Path.GetRelativePath(Art, file).Replace('\\', '/'), File.ReadAllBytes);
    }
}
