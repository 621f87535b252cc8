/*
 * Builds a font from an atlas by mapping code points to sprites, in bulk through "characters" and
 * singly through "glyphs"; a sprite that the atlas lacks fails the import.
 */
namespace Orvane.Engine.Widgets;

/// <summary>Imports the files that say which sprite of an atlas draws which character.</summary>
internal sealed class BitmapFontImporter() : AssetImporter(".bitmapfont")
{
    public override EngineObject Import(ImportContext context)
    {
        var json = context.Json;
        json.AllowOnly("atlas", "size", "prefix", "characters", "glyphs");
        var atlas = json["atlas"].As<Atlas?>() ?? throw json["atlas"].Error("The atlas is in no open bundle.");
        var size = json["size"].As<int>() is > 0 and var positive
            ? positive
            : throw json["size"].Error("It must be above 0.");

        var sprites = new Dictionary<int, AtlasSprite>();
        // With prefix "n_" and characters "12", the sprites are "n_1" and "n_2".
        foreach (var character in json.Get("characters", "").EnumerateRunes())
            sprites[character.Value] = Find(json.Get("prefix", "") + character, json["characters"]);
        // These run second, so a glyph replaces a character's entry; its sprite name takes no
        // prefix.
        foreach (var glyph in json.Find("glyphs")?.Members ?? [])
        {
            // Counting runes accepts a character stored as a surrogate pair.
            if (glyph.Key.EnumerateRunes().ToArray() is not [var character])
                throw glyph.Error("The name must be one character.");
            sprites[character.Value] = Find(glyph.Text, glyph);
        }

        return new BitmapFont(atlas, size, sprites);

        AtlasSprite Find(string name, ContentValue field) =>
            atlas.GetSprite(name) ?? throw field.Error($"The atlas has no sprite \"{name}\".");
    }
}
