using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>Gives an importer's packing step the content folder.</summary>
internal sealed class SourcePackContext(SourceFile file, SourceFolder sources) : PackContext
{
    public override string Path => file.Path;

    public override byte[] Bytes => field ??= sources.Read(Path);

    public override ContentValue Settings => ContentValue.Parse(file.Settings, Path, null, ContentFile.SettingsField);

    public override byte[] ReadFile(string reference)
    {
        var path = sources.Locate(reference, Path);
        file.Inputs.Add(path);
        return sources.Read(path);
    }

    public override IReadOnlyList<string> FindFiles(string pattern) =>
        sources.Find(SourceFolder.Beside(Path, pattern)) is { Count: > 0 } beside ? beside : sources.Find(pattern);
}
