using System.Reflection;
using System.Text;
using System.Text.Json;
using Orvane.Engine;
using Orvane.Packer;

namespace Orvane.Testing;

/// <summary>
/// Packs a few content files with the real packer into a temporary package. Unless a "package.json" is added, they all
/// go into the bundle "content".
/// </summary>
/// <example><code>
/// using var host = new HeadlessHost();
/// using var package = new TestPackage().Add("Box.template", """{ "scale": 2 }""").Pack();
/// var box = package.Load&lt;SceneObject&gt;("Box");
/// </code></example>
public sealed class TestPackage(params Assembly[] modules) : IDisposable
{
    private const string Description = "package.json";

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("orvane-package-");
    private readonly List<string> assets = [];
    private readonly Dictionary<string, object> settings = [];
    private readonly Dictionary<string, Bundle> opened = [];

    public string ContentFolder => Path.Combine(root.FullName, "content");

    public string Folder => Path.Combine(root.FullName, "package");

    /// <summary>The content author's private key in PEM, with which packing signs the file list.</summary>
    public string? SigningKey { get; set; }

    /// <summary>Told when another pack is writing the package folder and this one waits its turn.</summary>
    public Action<string>? Waiting { get; set; }

    /// <summary>Options for a host that runs on this package.</summary>
    public HostOptions HostOptions => new() { PackageFolder = Folder, Modules = modules };

    public TestPackage Add(string path, string text, string? importSettings = null) =>
        Add(path, Encoding.UTF8.GetBytes(text), importSettings);

    public TestPackage Add(string path, byte[] bytes, string? importSettings = null)
    {
        assets.Add(path);
        if (importSettings is not null)
            settings[path] = JsonSerializer.Deserialize<JsonElement>(importSettings);
        return AddSource(path, bytes);
    }

    /// <summary>Adds a file that is no asset of its own, but that others read or refer to.</summary>
    public TestPackage AddSource(string path, byte[] bytes)
    {
        var file = Path.Combine(ContentFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>Packs, with or without a running host, and throws the packer's complaints if it has any.</summary>
    public TestPackage Pack(bool scramble = false) =>
        TryPack(scramble).Errors is { Count: > 0 } errors
            ? throw new InvalidDataException(string.Join('\n', errors))
            : this;

    public PackResult TryPack(bool scramble = false)
    {
        if (!assets.Contains(Description))
            AddSource(
                Description,
                JsonSerializer.SerializeToUtf8Bytes(new { bundles = new { content = assets }, import = settings })
            );
        return PackageBuilder.Pack(
            new PackOptions([ContentFolder], Folder)
            {
                Modules = modules,
                Scramble = scramble,
                SigningKey = SigningKey,
                Waiting = Waiting,
            }
        );
    }

    /// <summary>The file of a bundle, whose name is given without the extension.</summary>
    public string PathOf(string bundle) => Path.Combine(Folder, bundle + PackageLayout.BundleExtension);

    /// <summary>Opens a plain bundle in the running host, unless this has opened it already.</summary>
    public Bundle Open(string bundle = "content")
    {
        foreach (var module in modules)
            ComponentTypes.Register(module);
        return opened.GetValueOrDefault(bundle).OrNull()
            ?? (
                opened[bundle] =
                    Bundle.FromFile(PathOf(bundle)) ?? throw new FileNotFoundException($"No bundle {bundle}.")
            );
    }

    public T Load<T>(string name, string bundle = "content")
        where T : EngineObject =>
        Open(bundle).Load<T>(name) ?? throw new KeyNotFoundException($"{bundle} has no {typeof(T).Name} \"{name}\".");

    public void Dispose()
    {
        foreach (var bundle in opened.Values)
            bundle.Unload(destroyLoaded: false);
        root.Delete(recursive: true);
    }
}
