namespace Orvane.Engine.Rendering;

/// <summary>Offers content the built-in shapes, plain textures and shaders, and a plain material of each shader.</summary>
internal sealed class BuiltInDrawingAssets : BuiltInAssetSource
{
    public override EngineObject? Find(string name, Type type)
    {
        if (BuiltInShaders.Find(name) is not null)
            return type == typeof(Material) ? RenderService.Current.BuiltIns.MaterialOf(name) : Shader.Find(name);
        if (Enum.GetNames<Primitive>().Contains(name))
            return Primitives.Shared(Enum.Parse<Primitive>(name));

        return name switch
        {
            "White" => Texture2D.White,
            "Black" => Texture2D.Black,
            _ => null,
        };
    }
}
