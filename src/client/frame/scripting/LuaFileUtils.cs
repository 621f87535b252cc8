namespace GameLogic;

/// <summary>Serves Lua chunks from memory, where the script bundle's files are copied once, or from search paths.</summary>
public class LuaFileUtils : ILuaChunkSource
{
    public const string ScriptBundle = "lua";

    private const string KeyPrefix = "assets/orvane/builds/luabytes/";
    private const string Extension = ".lua";

    /// <summary>Patterns in which "?" stands for the chunk's name.</summary>
    private readonly List<string> searchPaths = [];
    private readonly Dictionary<string, Bundle> zipMap = [];
    private readonly Dictionary<string, byte[]> luaBytes = new(StringComparer.OrdinalIgnoreCase);

    public LuaFileUtils() => Instance = this;

    public static LuaFileUtils? Instance { get; private set; }

    /// <summary>Whether chunks come from the script bundle and not from the search paths.</summary>
    public bool beZip { get; set; }

    public void AddSearchPath(string folder) => searchPaths.Add(Path.Combine(folder, "?" + Extension));

    /// <exception cref="ArgumentException">A chunk is in the store already.</exception>
    public void AddSearchBundle(string name, Bundle bundle)
    {
        zipMap[name] = bundle;
        foreach (var key in bundle.AssetNames)
        {
            var chunk = bundle.Load<TextAsset>(key) ?? throw new InvalidDataException($"{key} is no text asset.");
            luaBytes.Add(key, chunk.Bytes);
        }
    }

    /// <summary>Replaces a chunk of the bundle, named by its key; it cannot add one.</summary>
    public void AddCustomSearchFile(string luaName, byte[]? fileData)
    {
        if (fileData != null && luaBytes.ContainsKey(luaName))
            luaBytes[luaName] = fileData;
    }

    public virtual void Dispose()
    {
        searchPaths.Clear();
        zipMap.Clear();
        luaBytes.Clear();
        if (Instance == this)
            Instance = null;
    }

    public virtual byte[]? ReadFile(string fileName)
    {
        if (!beZip)
            return PathsOf(fileName).FirstOrDefault(File.Exists) is { } path ? File.ReadAllBytes(path) : null;

        var key = KeyOf(fileName);
        return luaBytes.GetValueOrDefault(key) ?? ReadFromBundle(key);
    }

    public virtual string FindFileError(string fileName) =>
        string.Concat((beZip ? [KeyOf(fileName)] : PathsOf(fileName)).Select(place => $"\n\tno file '{place}'"));

    private static string WithoutExtension(string fileName) =>
        fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName[..^Extension.Length] : fileName;

    private static string KeyOf(string fileName) => $"{KeyPrefix}{WithoutExtension(fileName)}{Extension}.bytes";

    private IEnumerable<string> PathsOf(string fileName) =>
        searchPaths.Select(pattern => pattern.Replace("?", WithoutExtension(fileName)));

    private byte[]? ReadFromBundle(string key)
    {
        var chunk = zipMap.GetValueOrDefault(ScriptBundle).OrNull()?.Load<TextAsset>(key);
        var bytes = chunk.OrNull()?.Bytes;
        AssetMemory.Unload(chunk);
        return bytes;
    }
}
