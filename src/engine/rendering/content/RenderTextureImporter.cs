/*
 * Makes a render texture from a JSON object whose width and height have no fallback here, while
 * the other settings default to no depth bits, Rgba32 and one sample.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Imports the description of a render texture that cameras and materials share.</summary>
internal sealed class RenderTextureImporter() : AssetImporter(".rendertexture")
{
    public override EngineObject Import(ImportContext context)
    {
        ContentValue json = context.Json.RequireObject();
        json.AllowOnly("width", "height", "depthBits", "format", "samples");
        return new RenderTexture(
            json["width"].As<int>(),
            json["height"].As<int>(),
            json.Get("depthBits", 0),
            json.Get("format", TextureFormat.Rgba32),
            json.Get("samples", 1)
        );
    }
}
