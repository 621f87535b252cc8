/*
 * Turns a JSON list of pictures into a drawable atlas in two stages joined only by bytes. Pack
 * loads the pictures, sets borders, lets AtlasPacker trim and place them, and writes three
 * sections. Import reads these back in the same order and builds a texture, a material and a
 * template with an Atlas component. Each step of Pack changes the sprites in place, so borders
 * must be set before centres are measured and pictures packed, and the sprites serialized last.
 */
using System.Text.Json;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Packs the pictures that an atlas file names onto one texture, and loads that as a template.</summary>
internal sealed class AtlasImporter() : AssetImporter(".atlas")
{
    /// <summary>
    /// Pack writes the sprites with these options and Import reads them with the same ones, so a
    /// change here alters the packed form.
    /// </summary>
    private static readonly JsonSerializerOptions FieldsOnly = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
    };

    /// <summary>The packed form holds the source, the sprites and the picture, each after its length.</summary>
    public override byte[] Pack(PackContext context)
    {
        var json = context.Json;
        // The last three names are only let through here; Import reads their values from the
        // stored source.
        json.AllowOnly("pictures", "borders", "pixelSize", "filter", "shader");
        var pictures = ReadPictures(context, json["pictures"]);
        foreach (var border in json.Find("borders")?.Members ?? [])
            SetBorder(
                pictures.GetValueOrDefault(border.Key) ?? throw border.Error("There is no such picture."),
                border
            );

        foreach (var picture in pictures.Values)
            picture.MeasureCenter();

        var sheet = AtlasPacker.Pack([.. pictures.Values]);
        var sprites = JsonSerializer.SerializeToUtf8Bytes(pictures.Values.Select(each => each.Sprite), FieldsOnly);
        using var packed = new MemoryStream();
        using var writer = new BinaryWriter(packed);
        foreach (var section in (byte[][])[context.Bytes, sprites, sheet.EncodeToPng()])
        {
            // Writing a byte array adds no length of its own, so NextSection depends on this one.
            writer.Write(section.Length);
            writer.Write(section);
        }

        return packed.ToArray();
    }

    public override EngineObject Import(ImportContext context)
    {
        using var reader = new BinaryReader(new MemoryStream(context.Bytes));
        var json = context.ParseJson(NextSection());
        var sprites = JsonSerializer.Deserialize<List<AtlasSprite>>(NextSection(), FieldsOnly)!;
        var texture = Texture2D.ImportImage(NextSection()) ?? throw new InvalidDataException("Its picture is damaged.");
        (texture.Name, texture.Wrap, texture.Filter) = (
            context.Name,
            TextureWrap.Clamp,
            json.Get("filter", texture.Filter)
        );
        var material = new Material(json.Get("shader", Shader.Find(Shader.Widget))) { Name = context.Name };
        material.MainTexture = context.AddPart(texture);

        var atlas = context.Own(Template.Create(context.Name)).AddComponent<Atlas>();
        (atlas.SpriteMaterial, atlas.Sprites, atlas.PixelSize) = (
            context.AddPart(material),
            sprites,
            json.Get("pixelSize", 1f)
        );

        // Sprites hold the component, not its object, and must keep the whole import alive through it.
        return context.Own(atlas).SceneObject;

        byte[] NextSection() => reader.ReadBytes(reader.ReadInt32());
    }

    private static SortedDictionary<string, AtlasPicture> ReadPictures(PackContext context, ContentValue patterns)
    {
        // Ordinal order does not vary with culture or with the order of files found, and it
        // decides which of two equally high pictures is placed first.
        var pictures = new SortedDictionary<string, AtlasPicture>(StringComparer.Ordinal);
        foreach (var pattern in patterns.IsList ? patterns.Items : [patterns])
        {
            var paths = context.FindFiles(pattern.Text);
            if (paths.Count == 0)
                throw pattern.Error("No file fits.");

            foreach (var path in paths)
            {
                // Folder and extension are dropped, so a/star.png and b/star.jpg clash, as does
                // one file that fits two patterns.
                var name = Path.GetFileNameWithoutExtension(path);
                byte[] bytes = context.ReadFile(path);
                var image =
                    Texture2D.FromImage(bytes) ?? throw pattern.Error($"{path}: {Texture2D.WhyNoPicture(bytes)}");
                if (!pictures.TryAdd(name, new AtlasPicture(name, image)))
                    throw pattern.Error($"Two pictures are named \"{name}\".");
            }
        }

        return pictures;
    }

    private static void SetBorder(AtlasPicture picture, ContentValue field)
    {
        // A single 4 becomes 4, 4, 4, 4.
        var widths = field.IsNumber ? [.. Enumerable.Repeat(field.As<int>(), 4)] : field.As<int[]>();
        var sprite = picture.Sprite;
        if (widths is not [>= 0 and var left, >= 0 and var bottom, >= 0 and var right, >= 0 and var top])
            throw field.Error("Expected a width, or four: left, bottom, right, top.");
        // Borders may meet: 4 and 6 pass on a picture 10 wide, 5 and 6 do not.
        if (left + right > sprite.Width || bottom + top > sprite.Height)
            throw field.Error("The borders are larger than the picture.");

        (sprite.BorderLeft, sprite.BorderBottom, sprite.BorderRight, sprite.BorderTop) = (left, bottom, right, top);
        // Even a border of 0 gets here and so keeps the picture from being trimmed.
        picture.KeepsMargins = true;
    }
}
