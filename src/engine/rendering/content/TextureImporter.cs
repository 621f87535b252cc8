/*
 * Decodes a picture's bytes into a texture, with mipmaps only on request, then applies the filter
 * and wrap from its settings.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Imports pictures as textures.</summary>
internal sealed class TextureImporter() : AssetImporter(".png", ".jpg", ".jpeg")
{
    public override EngineObject Import(ImportContext context)
    {
        ContentValue settings = context.Settings;
        settings.AllowOnly("filter", "wrap", "mipmaps");
        Texture2D texture =
            Texture2D.ImportImage(context.Bytes, settings.Get("mipmaps", false))
            ?? throw new InvalidDataException(Texture2D.WhyNoPicture(context.Bytes));
        // The texture's own value is the fallback, so a setting left out changes nothing.
        texture.Filter = settings.Get("filter", texture.Filter);
        texture.Wrap = settings.Get("wrap", texture.Wrap);
        return texture;
    }
}
