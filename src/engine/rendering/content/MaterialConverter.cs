/*
 * Builds a material in order of dependence: the shader comes first, because the material is made
 * from it and its declared properties decide how each value is read. Read applies the optional
 * queue and the keywords next, then hands each member of "properties" to SetProperty, which throws
 * on a name that the shader does not declare.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Reads a material: its shader, queue and keywords, and a value for any property that the shader declares.</summary>
internal sealed class MaterialConverter : ContentConverter<Material>
{
    public override Material Read(ContentValue value)
    {
        value.RequireObject().AllowOnly("name", "shader", "queue", "keywords", "properties");
        Shader? shader = ReadShader(value["shader"]);
        var material = new Material(shader) { Name = value.Get("name", "") };
        if (value.Find("queue") is { } queue)
            material.RenderQueue = queue.As<int>();
        foreach (string keyword in value.Get<string[]>("keywords", []))
            material.EnableKeyword(keyword);

        // Without its shader, whose bundle is not open, nothing says what the properties are.
        if (shader != null && value.Find("properties") is { } properties)
        {
            foreach (ContentValue property in properties.Members)
                SetProperty(material, shader, property);
        }
        return material;
    }

    /// <summary>
    /// A built-in shader's name wins over a content reference spelled the same; only other text is
    /// resolved as a reference, which may give null.
    /// </summary>
    private static Shader? ReadShader(ContentValue reference) =>
        BuiltInShaders.Find(reference.Text) is null ? reference.As<Shader?>() : Shader.Find(reference.Text);

    private static void SetProperty(Material material, Shader shader, ContentValue property)
    {
        if (!shader.Source.Properties.TryGetValue(property.Key, out PropertyKind kind))
            throw property.Error($"The shader \"{shader.Name}\" has no such property.");

        // Any kind not tested here is read as a texture, so a new kind needs its own branch.
        if (kind == PropertyKind.Number)
            material.SetFloat(property.Key, property.As<float>());
        else if (kind == PropertyKind.Color)
            material.SetColor(property.Key, property.As<Color>());
        else if (kind == PropertyKind.Vector)
            material.SetVector(property.Key, property.As<Vector4>());
        else
            material.SetTexture(property.Key, property.As<Texture?>());
    }
}
