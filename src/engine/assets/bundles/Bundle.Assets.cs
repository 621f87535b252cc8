namespace Orvane.Engine;

public sealed partial class Bundle
{
    private readonly BundledFile[] assets;
    private readonly ILookup<string, BundledFile> byName;

    /// <summary>The full path of every asset, in the order they were packed.</summary>
    public string[] AssetNames => [.. assets.Select(file => file.Path)];

    public bool Contains(string name) => byName.Contains(name);

    /// <summary>
    /// The asset with that full path or file name, with or without its extension and ignoring case. One of another
    /// type reads as missing; so does one that cannot be imported, which is logged.
    /// </summary>
    public T? Load<T>(string name)
        where T : EngineObject => (T?)Load(name, typeof(T));

    public EngineObject? Load(string name, Type? type = null) =>
        byName[name].SelectMany(file => ObjectsOf(file, type)).FirstOrDefault();

    /// <summary>Every asset of the type, the named parts of assets included, in order.</summary>
    public T[] LoadAll<T>()
        where T : EngineObject => [.. LoadAll(typeof(T)).Cast<T>()];

    public EngineObject[] LoadAll(Type? type = null) => [.. assets.SelectMany(file => ObjectsOf(file, type))];

    public AssetRequest LoadAsync<T>(string name)
        where T : EngineObject => LoadAsync(name, typeof(T));

    public AssetRequest LoadAsync(string name, Type? type = null) => new(this, [.. byName[name]], type);

    public AssetRequest LoadAllAsync(Type? type = null) => new(this, assets, type);

    internal IEnumerable<EngineObject> ObjectsOf(BundledFile file, Type? type)
    {
        try
        {
            return IsDestroyed ? [] : file.Import().OfType(type ?? typeof(EngineObject));
        }
        catch (ContentException exception)
        {
            Log.Error($"Cannot load from the bundle {Name}: {exception.Message}");
            return [];
        }
    }

    private static ILookup<string, BundledFile> IndexByName(BundledFile[] files) =>
        files
            .SelectMany(file => NamesOf(file).Distinct(), (file, name) => (file, name))
            .ToLookup(each => each.name, each => each.file, StringComparer.OrdinalIgnoreCase);

    private static string[] NamesOf(BundledFile file) =>
        [file.Path, Path.ChangeExtension(file.Path, null), Path.GetFileName(file.Path), file.Name];
}
