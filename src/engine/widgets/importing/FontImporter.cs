/*
 * Makes a font from the file's bytes, names it after the asset, and fails when no font can be
 * read.
 */
namespace Orvane.Engine.Widgets;

/// <summary>Imports TrueType and OpenType files as fonts.</summary>
internal sealed class FontImporter() : AssetImporter(".ttf", ".otf", ".ttc")
{
    public override EngineObject Import(ImportContext context)
    {
        var font = Font.FromFile(context.Bytes) ?? throw new InvalidDataException("It is not a font.");
        font.Name = context.Name;
        return font;
    }
}
