using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>
/// Checks the files that no bundle takes and nothing in the package refers to, which the client therefore never
/// loads: an author who meant one of them to be played learns why it is not. A mistake in such a file is noted rather
/// than failing the pack, and so is a file whose path differs from another's only in letter case, which replaces
/// nothing.
/// </summary>
internal static class UnusedFiles
{
    public const string Unused = "Nothing in the package uses this file, so the pack goes on without it.";

    public static List<string> Notes(
        SourceFolder sources,
        PackageDescription description,
        BundleBuilder builder,
        IEnumerable<BundleRecord> bundles
    )
    {
        var used = new HashSet<string>(bundles.SelectMany(bundle => bundle.Inputs.Keys), StringComparer.Ordinal);
        used.UnionWith(description.PlainFiles.Select(file => file.Source));
        var notes = new List<string>();
        var byLetters = sources.Paths.ToLookup(path => path, StringComparer.OrdinalIgnoreCase);
        foreach (string path in sources.Paths.Where(path => path != PackageDescription.FileName))
        {
            if (CaseTwinOf(sources, byLetters[path], path) is { } twin)
                notes.Add(
                    $"{path}: Its path differs from {twin}'s only in letter case, so it does not replace that file; paths are compared exactly."
                );
            else if (!used.Contains(path) && MistakeIn(builder.FileAt(path)) is { } mistake)
                notes.Add($"{mistake} {Unused}");
        }
        return notes;
    }

    /// <summary>The earlier file, in the order of the folders, whose path is this one's in other letter case.</summary>
    private static string? CaseTwinOf(SourceFolder sources, IEnumerable<string> sameLetters, string path) =>
        sameLetters.FirstOrDefault(other => other != path && sources.FolderOf(other) < sources.FolderOf(path));

    /// <summary>What loading the file as the client would, and packing it, finds wrong; nothing for a plain file.</summary>
    private static string? MistakeIn(SourceFile file)
    {
        if (!MeshBake.Handles(file.Path) && ContentCatalog.Current.FindImporter(file.Path) is null)
            return null;
        try
        {
            ContentException.Locate(file.Path, "", file.ReadBytes);
            if (ContentCatalog.Current.FindImporter(file.Path) is not null)
                file.Import();
            return null;
        }
        catch (ContentException mistake)
        {
            return mistake.Message;
        }
    }
}
