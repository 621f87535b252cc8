namespace Orvane.Engine.Rendering;

/// <summary>The plain textures, shapes and materials of one host, made on first use and again if destroyed.</summary>
internal sealed class BuiltInAssets
{
    private readonly Dictionary<Color, Texture2D> textures = [];
    private readonly Dictionary<Primitive, Mesh> meshes = [];
    private readonly Dictionary<string, Material> materials = [];

    public Texture2D Plain(Color color)
    {
        if (textures.TryGetValue(color, out Texture2D? texture) && !texture.IsDestroyed)
            return texture;

        texture = new Texture2D(1, 1) { Filter = TextureFilter.Point };
        texture.SetPixel(0, 0, color);
        return textures[color] = texture;
    }

    /// <summary>Whether a texture is this host's plain one of the colour.</summary>
    public bool IsPlain(Texture texture, Color color) =>
        textures.TryGetValue(color, out Texture2D? plain) && ReferenceEquals(plain, texture);

    public Mesh MeshOf(Primitive shape) =>
        meshes.GetValueOrDefault(shape).OrNull() ?? (meshes[shape] = Primitives.Build(shape));

    public Material MaterialOf(string shaderName) =>
        materials.GetValueOrDefault(shaderName) is { IsDestroyed: false, Shader.IsDestroyed: false } material
            ? material
            : materials[shaderName] = new Material(Shader.Find(shaderName));
}
