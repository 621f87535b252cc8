using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>Imports source files as the client will, and joins those that pass into bundles.</summary>
internal sealed class BundleBuilder(SourceFolder sources, PackageDescription description) : IDisposable
{
    /// <summary>Keeps the paths of files that are carried along apart from those of listed assets.</summary>
    private const string CarriedFolder = "~/";

    private readonly Dictionary<string, SourceFile> files = [];

    public SourceFolder Sources => sources;

    public List<string> Errors { get; } = [];

    public SourceFile FileAt(string source)
    {
        if (!files.TryGetValue(source, out var file))
            files[source] = file = new(
                this,
                source,
                description.SettingsOf(source),
                description.HomeOf(source)?.Path ?? source
            );
        return file;
    }

    /// <summary>The plain bundle and what it was made from; nothing when one of its assets has a mistake.</summary>
    public (byte[] Bytes, BundleRecord Record)? Build(BundlePlan plan)
    {
        var listed = plan.Assets.ConvertAll(asset => FileAt(asset.Source));
        if (listed.Count(Passes) < listed.Count)
            return null;

        var paths = plan
            .Assets.DistinctBy(asset => asset.Source)
            .ToDictionary(asset => FileAt(asset.Source), asset => asset.Path);
        var members = Reachable(listed, file => plan.IsStandalone || description.HomeOf(file.Path) is null);
        foreach (var file in members)
            paths.TryAdd(file, CarriedFolder + (description.HomeOf(file.Path)?.Path ?? file.Path));

        AssetLink LinkTo(SourceFile file) =>
            paths.TryGetValue(file, out var path) ? new(null, path) : description.HomeOf(file.Path)!;
        var entries = members.ConvertAll(file => new BundleEntry(
            paths[file],
            listed.Contains(file),
            description.SettingsOf(file.Path),
            file.References.ToDictionary(each => each.Key, each => LinkTo(each.Value))
        ));
        var bytes = BundleFormat.Write(plan.Name, entries.Zip(members.Select(file => file.ReadBytes())));
        return (bytes, new BundleRecord(InputsOf(listed), DependenciesOf(entries)));
    }

    public void Dispose()
    {
        foreach (var file in files.Values)
            file.Release(destroy: true);
    }

    private static string[] DependenciesOf(List<BundleEntry> entries) =>
        [.. entries.SelectMany(entry => entry.Links.Values).Select(link => link.Bundle).OfType<string>().Distinct()];

    /// <summary>The files themselves, then those that references lead to while they pass the test.</summary>
    private static List<SourceFile> Reachable(List<SourceFile> start, Func<SourceFile, bool> follows)
    {
        HashSet<SourceFile> seen = [];
        var found = start.FindAll(seen.Add);
        for (var index = 0; index < found.Count; index++)
            found.AddRange(found[index].References.Values.Where(follows).Where(seen.Add));
        return found;
    }

    /// <summary>Files of other bundles count too: a change there can break a reference here.</summary>
    private Dictionary<string, string> InputsOf(List<SourceFile> listed) =>
        Reachable(listed, _ => true)
            .SelectMany(file => file.Inputs)
            .Distinct()
            .ToDictionary(path => path, sources.HashOf);

    private bool Passes(SourceFile file)
    {
        try
        {
            file.Import();
            return true;
        }
        catch (ContentException exception)
        {
            if (!Errors.Contains(exception.Message))
                Errors.Add(exception.Message);
            return false;
        }
    }
}
