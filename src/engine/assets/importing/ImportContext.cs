namespace Orvane.Engine;

/// <summary>What an importer is given: one packed file, and the way to the assets that it refers to.</summary>
public sealed class ImportContext
{
    private const char PartMark = '#';

    private readonly ContentFile file;
    private readonly ImportedObjects objects;

    internal ImportContext(ContentFile file, ImportedObjects objects)
    {
        this.file = file;
        this.objects = objects;
        Bytes = file.ReadBytes();
    }

    public string Path => file.Path;

    /// <summary>The file's name without its extension.</summary>
    public string Name => file.Name;

    public byte[] Bytes { get; }

    /// <summary>The file as JSON, in which references resolve.</summary>
    public ContentValue Json => ParseJson(Bytes);

    /// <summary>What the package description says about importing this file; an empty object when nothing.</summary>
    public ContentValue Settings => ContentValue.Parse(file.Settings, Path, this, ContentFile.SettingsField);

    /// <summary>The object whose components are being filled, from which "#path" references start.</summary>
    internal Transform? CurrentNode { get; set; }

    /// <summary>Reads JSON that is only a part of the file's bytes.</summary>
    public ContentValue ParseJson(byte[] json) => ContentValue.Parse(json, Path, this);

    /// <summary>Adds a further asset of this file, which "file#Name" refers to and which is unloaded with it.</summary>
    public T AddPart<T>(T part)
        where T : EngineObject
    {
        objects.Add(part, isPart: true);
        return part;
    }

    /// <summary>Has an asset unloaded with this file without offering it by name.</summary>
    public T Own<T>(T asset)
        where T : EngineObject
    {
        objects.Add(asset, isPart: false);
        return asset;
    }

    /// <summary>Names the main asset before it is filled, so that what it refers to may refer back to it.</summary>
    public void Announce(EngineObject main) => objects.SetMain(main, Name);

    /// <summary>The asset that a reference names; nothing only when its bundle is not open, which is logged.</summary>
    public T? Resolve<T>(string reference)
        where T : EngineObject => (T?)Resolve(reference, typeof(T));

    internal EngineObject? Resolve(string reference, Type type, bool mustBeComplete = false)
    {
        if (reference.StartsWith(BuiltInAssetSource.Prefix, StringComparison.Ordinal))
            return FindBuiltIn(reference[BuiltInAssetSource.Prefix.Length..], type) ?? throw Missing(reference, type);

        var mark = reference.IndexOf(PartMark);
        var (path, part) = mark < 0 ? (reference, "") : (reference[..mark], reference[(mark + 1)..]);
        if (mark == 0)
            return FindInThisFile(part, type) ?? throw Missing(reference, type);

        if (file.Follow(path)?.Import() is not { } target)
            return null;
        if (target.Main == null || (mustBeComplete && !target.IsComplete))
            throw new InvalidDataException($"\"{reference}\" needs this file in turn.");
        return target.Find(part, type) ?? throw Missing(reference, type);
    }

    private static EngineObject? FindBuiltIn(string name, Type type) =>
        ContentCatalog.Current.BuiltIns.Select(source => source.Find(name, type)).FirstOrDefault(type.IsInstanceOfType);

    private static InvalidDataException Missing(string reference, Type type) =>
        new($"\"{reference}\" names no {type.Name}.");

    private EngineObject? FindInThisFile(string part, Type type) =>
        CurrentNode == null
            ? objects.Find(part, type)
            : TreePath.Find(part.StartsWith('.') ? CurrentNode : CurrentNode.Root, part, type);
}
