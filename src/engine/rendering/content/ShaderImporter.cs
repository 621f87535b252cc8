using System.Text;

namespace Orvane.Engine.Rendering;

/// <summary>Imports shaders. The content's own include files are packed into them; the engine's are not.</summary>
internal sealed class ShaderImporter() : AssetImporter(Extension)
{
    public const string Extension = ".shader";

    public override byte[] Pack(PackContext context)
    {
        string? ReadOwn(string file) => BuiltInShaders.ReadFile(file) is null ? TextOf(context.ReadFile(file)) : null;
        return Encoding.UTF8.GetBytes(ShaderParser.ExpandIncludes(TextOf(context.Bytes), ReadOwn));
    }

    public override EngineObject Import(ImportContext context) => Shader.Parse(TextOf(context.Bytes));

    private static string TextOf(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
