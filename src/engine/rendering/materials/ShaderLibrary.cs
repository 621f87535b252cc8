namespace Orvane.Engine.Rendering;

/// <summary>
/// Finds the shaders of one host by name: the loaded ones, then the package's resources and the open bundles, then the
/// engine's.
/// </summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, Shader> shaders = [];
    private readonly HashSet<Bundle> searchedBundles = [];
    private bool areResourcesLoaded;

    public void Register(Shader shader) => shaders[shader.Source.Name] = shader;

    public Shader? Find(string name)
    {
        if (!areResourcesLoaded)
            LoadResources();
        if (Loaded(name) is { } shader)
            return shader;

        // A bundle opened for its shaders, such as the one the game loads at start-up, gives them to the lookup by
        // name without anything of it being loaded first.
        if (LoadOpenBundles() && Loaded(name) is { } bundled)
            return bundled;

        return BuiltInShaders.Find(name) is { } source ? new Shader(source) : null;
    }

    private Shader? Loaded(string name) =>
        shaders.TryGetValue(name, out Shader? shader) && !shader.IsDestroyed ? shader : null;

    /// <summary>A shader's name is inside its file, so all are loaded, and each registers itself.</summary>
    private void LoadResources()
    {
        areResourcesLoaded = true;
        if (EngineService.Get<AssetService>().Resources.OrNull() is { } resources && searchedBundles.Add(resources))
            LoadShadersOf(resources);
    }

    /// <summary>Loads the shaders of the bundles opened since the last search; false when there were none.</summary>
    private bool LoadOpenBundles()
    {
        List<Bundle> open = EngineService.Get<AssetService>().OpenBundles;
        if (searchedBundles.Count > open.Count)
            searchedBundles.RemoveWhere(bundle => bundle.IsDestroyed);
        bool found = false;
        for (int index = 0; index < open.Count; index++)
        {
            if (searchedBundles.Add(open[index]))
                found |= LoadShadersOf(open[index]);
        }

        return found;
    }

    private static bool LoadShadersOf(Bundle bundle)
    {
        bool found = false;
        foreach (string path in bundle.AssetNames)
        {
            if (path.EndsWith(ShaderImporter.Extension, StringComparison.OrdinalIgnoreCase))
                found |= bundle.Load<Shader>(path) != null;
        }

        return found;
    }
}
