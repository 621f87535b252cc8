namespace Orvane.Engine;

/// <summary>Names every bundle of a package and the bundles that each needs. Names include the extension.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, string[]> directDependencies) : Asset
{
    public string[] AllBundles => [.. directDependencies.Keys];

    /// <summary>Every other bundle that this one needs, directly or not, each after those that it needs itself.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        List<string> needed = [];
        Collect(bundle, [bundle], needed);
        return [.. needed];
    }

    private void Collect(string bundle, HashSet<string> seen, List<string> needed)
    {
        foreach (var dependency in directDependencies.GetValueOrDefault(bundle, []).Where(seen.Add))
        {
            Collect(dependency, seen, needed);
            needed.Add(dependency);
        }
    }
}
