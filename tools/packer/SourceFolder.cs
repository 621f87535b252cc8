using System.Security.Cryptography;

namespace Orvane.Packer;

/// <summary>The files of the content folders, by their paths there. Names that start with a dot are left out.</summary>
internal sealed class SourceFolder
{
    private readonly SortedDictionary<string, string> locations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> hashes = [];
    private readonly Dictionary<string, int> folderOf = new(StringComparer.Ordinal);
    private readonly ILookup<string, string> byFileName;

    public SourceFolder(IEnumerable<string> folders)
    {
        foreach (var (folder, index) in folders.Select((folder, index) => (folder, index)))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(folder, file).Replace('\\', '/');
                if ($"/{path}".Contains("/."))
                    continue;
                if (path == PackageDescription.FileName)
                {
                    Descriptions.Add(file);
                    folderOf[file] = index;
                }
                else if (locations.TryGetValue(path, out var hidden))
                    Hidden[path] = hidden;
                locations[path] = file;
                folderOf[path] = index;
            }
        }
        byFileName = Paths.ToLookup(path => Path.GetFileName(path));
    }

    public IEnumerable<string> Paths => locations.Keys;

    /// <summary>Each folder's own "package.json", in the order of the folders: they are read as one.</summary>
    public List<string> Descriptions { get; } = [];

    /// <summary>Files that a later folder's file of the same path hides, by that path: the last one hidden.</summary>
    public Dictionary<string, string> Hidden { get; } = [];

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>
    /// The place, in the order of the folders, of the folder that supplies the file at this path, or that holds this
    /// description.
    /// </summary>
    public int FolderOf(string pathOrDescription) => folderOf[pathOrDescription];

    public bool Contains(string path) => locations.ContainsKey(path);

    public byte[] Read(string path) => File.ReadAllBytes(locations[path]);

    public string HashOf(string path) =>
        hashes.TryGetValue(path, out var hash) ? hash : hashes[path] = Hash(Read(path));

    /// <summary>The file that a reference means: beside the referring file, from the top, or the only one so named.</summary>
    public string Locate(string reference, string from)
    {
        if (new[] { Beside(from, reference), reference }.FirstOrDefault(Contains) is { } path)
            return path;
        return byFileName[reference].ToArray() switch
        {
            [var only] => only,
            [] => throw new InvalidDataException($"There is no file \"{reference}\"{OtherCase(reference, from)}."),
            var several => throw new InvalidDataException($"\"{reference}\" could be {string.Join(" or ", several)}."),
        };
    }

    /// <summary>
    /// Names the files that a reference would mean but for its letter case, since the game finds its assets without
    /// regard to case and an author may well expect a reference to. A reference with a folder means a path, beside
    /// the referring file or from the top; one without may also mean a file of that name in any folder.
    /// </summary>
    private string OtherCase(string reference, string from)
    {
        string[] candidates = [Beside(from, reference), reference];
        bool byName = !reference.Contains('/');
        List<string> near =
        [
            .. Paths.Where(path =>
                candidates.Any(candidate => string.Equals(path, candidate, StringComparison.OrdinalIgnoreCase))
                || byName && string.Equals(Path.GetFileName(path), reference, StringComparison.OrdinalIgnoreCase)
            ),
        ];
        string files = string.Join(" and ", near.Select(path => $"\"{path}\""));
        return near.Count switch
        {
            0 => "",
            1 => $" in that letter case: there is {files}",
            _ => $" in that letter case: there are {files}",
        };
    }

    public List<string> Find(string pattern) => [.. Paths.Where(new FilePattern(pattern).Fits)];

    public static string Beside(string file, string reference)
    {
        var steps = file.Split('/').SkipLast(1).ToList();
        foreach (var step in reference.Split('/').Where(step => step != "."))
        {
            if (step == ".." && steps is [.., not ".."])
                steps.RemoveAt(steps.Count - 1);
            else
                steps.Add(step);
        }
        return string.Join('/', steps);
    }
}
