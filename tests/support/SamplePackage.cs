using System.Diagnostics;
using System.Text;

namespace Orvane.Testing;

/// <summary>The sample's content, with a test's own changes, packed into a temporary folder as run.sh packs it.</summary>
public sealed class SamplePackage : IDisposable
{
    // The tests run from artifacts/bin/<project>/<configuration>.
    private static readonly DirectoryInfo Output = new(AppContext.BaseDirectory);
    private static readonly string Repository = Output.Parent!.Parent!.Parent!.Parent!.FullName;

    private static readonly Lock PackingPlain = new();
    private static string? plainPack;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("orvane-sample-");

    public static string CodeModule => Path.Combine(Built("GameLogic"), "GameLogic.dll");

    /// <summary>The folder that a project of the repository is built into, in the tests' own configuration.</summary>
    public static string Built(string project) => Path.Combine(Repository, "artifacts/bin", project, Output.Name);

    /// <summary>The private key, in PEM, with which packing signs the sample. The first pack makes it.</summary>
    public static string SigningKey => File.ReadAllText(Path.Combine(Repository, "artifacts/sample/signing.key"));

    /// <summary>Where packing puts the models and sounds that the sample's art step builds from its text.</summary>
    public static string ArtFolder => Path.Combine(Repository, "artifacts/sample/art");

    /// <summary>The text sources that the art step builds the sample's models and sounds from.</summary>
    public static string ArtSources => Path.Combine(Repository, "sample/art/sources");

    /// <summary>A file of the sample's own content, such as "config/Animation/animator.xml".</summary>
    public static string ContentFile(string path) => Path.Combine(Repository, "sample/content", path);

    public string Folder => Path.Combine(root.FullName, "package");

    /// <summary>
    /// The plain sample, packed once for this process. A pack begins from a copy of it, so the packer rebuilds only the
    /// bundles that the test's changes touch, as it does for a player who packs again. A pack that failed is tried
    /// again by the next test, rather than failing every test after it.
    /// </summary>
    private static string PlainPack
    {
        get
        {
            lock (PackingPlain)
                return plainPack ??= PackPlain();
        }
    }

    private string Changes => root.CreateSubdirectory("content").FullName;

    /// <summary>Variables for the packing script, such as the AI client's agent endpoint.</summary>
    public Dictionary<string, string> PackingVariables { get; } = [];

    /// <summary>Adds or replaces a content file.</summary>
    public SamplePackage Set(string path, byte[] bytes)
    {
        string file = Path.Combine(Changes, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>Takes back a file that <see cref="Set"/> added, and the folders that it leaves empty.</summary>
    public void Remove(string path)
    {
        string changes = Changes;
        File.Delete(Path.Combine(changes, path));
        for (
            string? folder = Path.GetDirectoryName(path);
            !string.IsNullOrEmpty(folder);
            folder = Path.GetDirectoryName(folder)
        )
        {
            var left = new DirectoryInfo(Path.Combine(changes, folder));
            if (left.Exists && !left.EnumerateFileSystemInfos().Any())
                left.Delete();
        }
    }

    /// <summary>Changes the text of one of the sample's files, such as "lua/Logic/Game.lua".</summary>
    public SamplePackage Edit(string path, Func<string, string> change) =>
        Set(path, Encoding.UTF8.GetBytes(change(File.ReadAllText(Path.Combine(Repository, "sample/content", path)))));

    /// <summary>Packs for the server at that address, and gives the package's folder.</summary>
    /// <exception cref="InvalidDataException">The packer's complaints.</exception>
    public string Pack(string serverUrl, string? package = null, string? codeModule = null)
    {
        package ??= Folder;
        if (!Directory.Exists(package) || !Directory.EnumerateFileSystemEntries(package).Any())
            Folders.Copy(PlainPack, package);
        RunPacker(serverUrl, package, codeModule, Changes, PackingVariables);
        return package;
    }

    public void Dispose() => root.Delete(recursive: true);

    private static string PackPlain()
    {
        var plain = Directory.CreateTempSubdirectory("orvane-plain-sample-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => plain.Delete(recursive: true);
        string package = Path.Combine(plain.FullName, "package");
        RunPacker("http://127.0.0.1:1", package, null, plain.CreateSubdirectory("content").FullName, []);
        return package;
    }

    /// <exception cref="InvalidDataException">The packer's complaints.</exception>
    private static void RunPacker(
        string serverUrl,
        string package,
        string? codeModule,
        string changes,
        Dictionary<string, string> variables
    )
    {
        var command = new ProcessStartInfo(
            Path.Combine(Repository, "sample/pack.sh"),
            [Output.Name, serverUrl, package, changes]
        )
        {
            RedirectStandardError = true,
            Environment = { ["ORVANE_MODULE"] = codeModule },
        };
        foreach (var (name, value) in variables)
            command.Environment[name] = value;
        using Process packer = Process.Start(command)!;
        string complaints = packer.StandardError.ReadToEnd();
        packer.WaitForExit();
        if (packer.ExitCode != 0)
            throw new InvalidDataException(complaints);
    }
}
