namespace Orvane.Engine.Rendering;

/// <summary>Finds the shaders of one host by name. A loaded shader hides a built-in one.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, Shader> shaders = [];

    public void Register(Shader shader) => shaders[shader.Source.Name] = shader;

    public Shader? Find(string name)
    {
        if (shaders.TryGetValue(name, out Shader? shader) && !shader.IsDestroyed)
            return shader;

        return BuiltInShaders.Find(name) is { } source ? new Shader(source) : null;
    }
}
