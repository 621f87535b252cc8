namespace Orvane.Engine.Rendering;

/// <summary>Finds the shaders of one host by name: the loaded ones, then the package's resources, then the engine's.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, Shader> shaders = [];
    private bool areResourcesLoaded;

    public void Register(Shader shader) => shaders[shader.Source.Name] = shader;

    public Shader? Find(string name)
    {
        if (!areResourcesLoaded)
            LoadResources();
        if (shaders.TryGetValue(name, out Shader? shader) && !shader.IsDestroyed)
            return shader;

        return BuiltInShaders.Find(name) is { } source ? new Shader(source) : null;
    }

    /// <summary>A shader's name is inside its file, so all are loaded, and each registers itself.</summary>
    private void LoadResources()
    {
        areResourcesLoaded = true;
        Bundle? resources = EngineService.Get<AssetService>().Resources;
        foreach (string path in resources?.AssetNames ?? [])
        {
            if (path.EndsWith(ShaderImporter.Extension, StringComparison.OrdinalIgnoreCase))
                resources!.Load<Shader>(path);
        }
    }
}
