namespace Orvane.Engine;

/// <summary>
/// An open file of packed assets, each of which is imported when it is first asked for. References into other bundles
/// resolve while those are open. An unloaded bundle reads as missing. Main thread only.
/// </summary>
public sealed partial class Bundle : EngineObject
{
    private readonly Stream stream;
    private readonly bool ownsStream;
    private readonly long dataStart;
    private readonly Dictionary<string, BundledFile> byPath = [];

    public override string Name { get; set; } = "";

    private Bundle(Stream stream, bool ownsStream, BundleIndex index, long dataStart)
    {
        this.stream = stream;
        this.ownsStream = ownsStream;
        this.dataStart = dataStart;
        Name = index.Name;
        Files = [.. index.Entries.Select(entry => new BundledFile(this, entry))];
        foreach (var file in Files)
            byPath[file.Path] = file;

        assets = [.. Files.Where(file => file.Entry.Listed && !file.IsScene)];
        byName = IndexByName(assets);
        foreach (var scene in SceneFiles)
            Scenes.AddSource(scene);
        EngineService.Get<AssetService>().OpenBundles.Add(this);
    }

    /// <summary>The scenes that <see cref="Scenes"/> can load while the bundle is open.</summary>
    public string[] SceneNames => [.. SceneFiles.Select(scene => scene.Name)];

    internal IReadOnlyList<BundledFile> Files { get; }

    private IEnumerable<BundledFile> SceneFiles => Files.Where(file => file.Entry.Listed && file.IsScene);

    /// <summary>Yields nothing for a file that is missing, unreadable or no bundle.</summary>
    public static Bundle? FromFile(string path)
    {
        try
        {
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            return Open(file, ownsStream: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The bundle keeps the array, and does not copy it: its entries are expanded from it in place.</summary>
    public static Bundle? FromMemory(byte[] bytes) =>
        Open(new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true), ownsStream: true);

    /// <summary>The stream must be able to seek. It stays the caller's, and stays open until the bundle is unloaded.</summary>
    public static Bundle? FromStream(Stream stream) => Open(stream, ownsStream: false);

    public static BundleRequest FromFileAsync(string path) => new(() => FromFile(path));

    public static BundleRequest FromMemoryAsync(byte[] bytes) => new(() => FromMemory(bytes));

    public static BundleRequest FromStreamAsync(Stream stream) => new(() => FromStream(stream));

    /// <summary>Closes the bundle. What was loaded from it is destroyed, or lives on for as long as it is in use.</summary>
    public void Unload(bool destroyLoaded)
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        EngineService.GetIfRunning<AssetService>()?.OpenBundles.Remove(this);
        foreach (var scene in SceneFiles)
            Scenes.RemoveSource(scene);
        foreach (var file in Files)
            file.Release(destroyLoaded);
        if (ownsStream)
            stream.Dispose();
    }

    internal BundledFile? FileAt(string path) => byPath.GetValueOrDefault(path);

    internal byte[] Read(BundleEntry entry) =>
        IsDestroyed
            ? throw new InvalidOperationException($"The bundle {Name} has been unloaded.")
            : BundleFormat.ReadEntry(stream, dataStart, entry);

    private protected override void TearDown() => Unload(destroyLoaded: false);

    private static Bundle? Open(Stream stream, bool ownsStream)
    {
        if (BundleFormat.ReadIndex(stream, out var dataStart) is { } index)
            return new Bundle(stream, ownsStream, index, dataStart);
        if (ownsStream)
            stream.Dispose();
        return null;
    }
}
