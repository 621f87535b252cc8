using System.Text.Json;
using System.Text.Json.Nodes;
using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>Reads "package.json", which says where each source file goes. The first rule that fits a file takes it.</summary>
internal sealed class PackageDescription
{
    public const string FileName = "package.json";

    private readonly SourceFolder sources;
    private readonly Dictionary<string, BundlePlan> bundles = [];
    private readonly Dictionary<string, (BundlePlan Bundle, string Path)> homes = [];
    private readonly Dictionary<string, JsonObject> settings = [];

    public PackageDescription(SourceFolder sources)
    {
        this.sources = sources;
        if (sources.Descriptions.Count == 0)
            throw new ContentException(FileName, "", "The content folder has no such file.");

        // A later folder adds to an earlier one's rules, as if its rules followed them in one file.
        var labels = sources.Descriptions.ConvertAll(file => sources.Descriptions.Count == 1 ? FileName : file);
        var descriptions = sources
            .Descriptions.Zip(labels, (file, label) => ContentValue.Parse(File.ReadAllBytes(file), label))
            .ToList();
        foreach (var description in descriptions)
            description.AllowOnly("bundles", "resources", "files", "import");
        // The first description is the game's own, whose rules reach every folder, those before it too.
        foreach (var (description, file) in descriptions.Zip(sources.Descriptions))
            Read(description, file == sources.Descriptions[0] ? 0 : sources.FolderOf(file));
        if (bundles.Count == 0)
            throw new ContentException(string.Join(", ", labels), "bundles", EmptyPackage(labels.Count));
    }

    public IEnumerable<BundlePlan> Bundles => bundles.Values;

    public List<Placement> PlainFiles { get; } = [];

    /// <summary>The bundle that other bundles find a source file in, with its path there.</summary>
    public AssetLink? HomeOf(string source) =>
        homes.TryGetValue(source, out var home) ? new AssetLink(home.Bundle.Name, home.Path) : null;

    public string SettingsOf(string source) =>
        settings.GetValueOrDefault(source)?.ToJsonString() ?? ContentFile.NoSettings;

    private void Read(ContentValue description, int folder)
    {
        foreach (var rule in description.Find("bundles")?.Members ?? [])
            AddBundles(rule);
        if (description.Find("resources") is { } resources)
            AddResources(resources);
        if (description.Find("files") is { } files)
        {
            foreach (var (placement, _) in Select(files, defaultFolder: ""))
            {
                if (!PlainFiles.Contains(placement))
                    PlainFiles.Add(placement);
            }
        }
        foreach (var rule in description.Find("import")?.Members ?? [])
            AddSettings(rule, folder);
    }

    private static string EmptyPackage(int descriptions) =>
        descriptions == 1
            ? "No file would go into a bundle or the resources, so the package would hold none."
            : "None of these descriptions puts a file into a bundle or the resources, so the package would hold none.";

    private static string Checked(string path, ContentValue rule) =>
        path.Split('/', '\\').Any(step => step is "" or "." or "..") || path.Contains('{')
            ? throw rule.Error($"\"{path}\" is no valid name.")
            : path;

    private void AddBundles(ContentValue rule)
    {
        foreach (var (placement, pattern) in Select(rule, defaultFolder: null))
        {
            if (homes.ContainsKey(placement.Source))
                continue;

            var name = Checked(pattern.Expand(rule.Key, placement.Source), rule).ToLowerInvariant();
            var bundle = Place(name + PackageLayout.BundleExtension, placement, rule);
            bundle.IsStandalone |= rule.IsObject && rule.Get("standalone", false);
            homes[placement.Source] = (bundle, placement.Path);
        }
    }

    private void AddResources(ContentValue rule)
    {
        foreach (var (placement, _) in Select(rule, defaultFolder: ""))
            Place(PackageLayout.ResourcesFile, placement, rule).IsStandalone = true;
    }

    private BundlePlan Place(string name, Placement placement, ContentValue rule)
    {
        if (!bundles.TryGetValue(name, out var bundle))
            bundles[name] = bundle = new BundlePlan(name);
        if (
            bundle.Assets.Find(each => each.Path.Equals(placement.Path, StringComparison.OrdinalIgnoreCase)) is { } twin
        )
        {
            // Two folders' descriptions may both place a file, and mean the same.
            if (twin == placement)
                return bundle;
            throw rule.Error($"{twin.Source} and {placement.Source} would both be \"{placement.Path}\".");
        }
        bundle.Assets.Add(placement);
        return bundle;
    }

    /// <summary>
    /// A folder's import settings are for the files that it, or a folder after it, supplies: an author's rule for
    /// "u_Swordsman*.glb" leaves alone the earlier folder's models that the author did not replace. A rule that none
    /// of those fit reaches the earlier folders' files that it does fit.
    /// </summary>
    private void AddSettings(ContentValue rule, int folder)
    {
        var lenient = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        foreach (var source in Matches(rule.Key, rule, source => sources.FolderOf(source) >= folder))
        {
            settings.TryAdd(source, []);
            foreach (var setting in rule.Members)
                settings[source][setting.Key] = JsonNode.Parse(setting.ToString(), documentOptions: lenient);
        }
    }

    /// <summary>A rule is a pattern, a list of rules, or an object that also says how its files are named.</summary>
    private IEnumerable<(Placement Placement, FilePattern Pattern)> Select(
        ContentValue rule,
        string? defaultFolder,
        string suffix = ""
    )
    {
        if (rule.IsList)
            return rule.Items.SelectMany(item => Select(item, defaultFolder, suffix));
        if (rule.IsObject)
        {
            rule.AllowOnly("files", "folder", "suffix", "standalone");
            return Select(rule["files"], rule.Get("folder", defaultFolder), rule.Get("suffix", suffix));
        }

        var pattern = new FilePattern(rule.Text);
        string PathOf(string source) =>
            defaultFolder is null ? source : $"{defaultFolder.TrimEnd('/')}/{pattern.Remainder(source)}".TrimStart('/');
        return Matches(rule.Text, rule)
            .Select(source => (new Placement(source, Checked(PathOf(source) + suffix, rule)), pattern));
    }

    private List<string> Matches(string pattern, ContentValue rule, Predicate<string>? reaches = null)
    {
        var fitting = sources.Find(pattern).FindAll(source => source != FileName);
        var found = fitting.FindAll(source => reaches?.Invoke(source) ?? true);
        if (found.Count > 0)
            return found;
        // A rule that only an earlier folder's files fit is meant for them: a description copied whole from the game's,
        // or settings that tune one of the game's files which the folder does not replace.
        if (fitting.Count > 0)
            return fitting;
        throw rule.Error($"No file fits \"{pattern}\".");
    }
}
