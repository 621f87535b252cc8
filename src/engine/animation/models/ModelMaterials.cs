/*
 * Picks the material of each primitive: a replacement that the settings name comes first, then
 * their common material, then one converted from the file. The constructor puts the replacements
 * into the same dictionary that Of later fills, which is how they win over the rest. Conversion
 * happens on first use, so a material that no primitive asks for adds no part, and textures are
 * shared between materials in the same way. CheckCoordinates stands apart: it reads only the file
 * and needs no instance.
 */
using Orvane.Engine.Rendering;
using Gltf = SharpGLTF.Schema2;

namespace Orvane.Engine.Animation;

/// <summary>A model's materials: those that its import settings name, or else made from what the file says.</summary>
internal sealed class ModelMaterials
{
    private const string CutoutKeyword = "CUTOUT";
    private const string LitTransparent = "Lit/Transparent";

    private readonly ImportContext context;
    private readonly Material? common;
    /// <summary>
    /// A null value counts as found: Of then returns null and does not fall back to the common
    /// material.
    /// </summary>
    private readonly Dictionary<Gltf.Material, Material?> materials = [];
    /// <summary>
    /// Keyed by texture and not by picture, since filter and wrap are set on the texture: one
    /// picture under two samplers needs two.
    /// </summary>
    private readonly Dictionary<Gltf.Texture, Texture2D> textures = [];

    public ModelMaterials(Gltf.ModelRoot model, ImportContext context, ContentValue settings)
    {
        this.context = context;
        common = settings.Get<Material?>("material", null);
        foreach (ContentValue replacement in settings.Find("materials")?.Members ?? [])
        {
            // Each name must match, even where the common material would serve, so a misspelt one
            // stops the import.
            Gltf.Material replaced =
                model.LogicalMaterials.FirstOrDefault(material => NameOf(material) == replacement.Key)
                ?? throw replacement.Error(
                    $"The model has no such material. It has: {string.Join(", ", model.LogicalMaterials.Select(material => $"\"{NameOf(material)}\""))}."
                );
            materials[replaced] = replacement.As<Material?>();
        }
    }

    /// <summary>
    /// Made when first needed and then shared by the primitives without a material. The context
    /// owns it, but it is not added as a part.
    /// </summary>
    private Material Plain => field = field.OrNull() ?? context.Own(new Material(Shader.Find(Shader.Lit)));

    public Material? Of(Gltf.MeshPrimitive primitive)
    {
        // Such a primitive has no name that a replacement could match, so only the common or the
        // plain material can serve it.
        if (primitive.Material is not { } source)
            return common.OrNull() ?? Plain;
        if (!materials.TryGetValue(source, out Material? material))
            materials[source] = material = common.OrNull() ?? context.AddPart(Convert(source));
        return material;
    }

    /// <summary>
    /// The shaders draw a texture on the first set of coordinates: on another it would land elsewhere. A package packed
    /// before this check still draws such a model as it did.
    /// </summary>
    /// <exception cref="InvalidDataException">A material's base colour texture lies on another set.</exception>
    public static void CheckCoordinates(Gltf.ModelRoot model)
    {
        foreach (Gltf.Material source in model.LogicalMaterials)
        {
            // A material without this channel, or with a colour alone, passes. The settings are
            // not consulted, so a material that they replace is checked too.
            if (source.FindChannel("BaseColor") is { Texture: not null, TextureCoordinate: not 0 and var set })
                throw new InvalidDataException(
                    $"The material \"{NameOf(source)}\" lays its base colour texture on the texture coordinates TEXCOORD_{set}, and only TEXCOORD_0 are drawn with it: export the texture on the first set of coordinates."
                );
        }
    }

    /// <summary>
    /// The settings match against this name, so an unnamed material with index 2 can be replaced as
    /// "Material2".
    /// </summary>
    private static string NameOf(Gltf.Material source) => source.Name ?? $"Material{source.LogicalIndex}";

    /// <summary>
    /// A masked material takes the transparent shader when unlit but the ordinary lit one
    /// otherwise; Convert then turns on the cutout keyword for both.
    /// </summary>
    private static string ShaderFor(Gltf.Material source) =>
        source.Unlit ? (source.Alpha == Gltf.AlphaMode.OPAQUE ? Shader.UnlitTexture : Shader.UnlitTransparent)
        : source.Alpha == Gltf.AlphaMode.BLEND ? LitTransparent
        : Shader.Lit;

    private Material Convert(Gltf.Material source)
    {
        var material = new Material(Shader.Find(ShaderFor(source))) { Name = NameOf(source) };
        if (source.FindChannel("BaseColor") is { } surface)
        {
            // The factor is linear and is encoded here: 0.5 becomes about 0.73, while alpha stays
            // as it is.
            material.Color = GltfSpace.Color(surface.Color);
            if (surface.Texture is { } texture)
                material.MainTexture = TextureOf(texture);
        }

        // The lit shader has no map for its glow, and the bare factor of one would light the whole surface.
        if (source.FindChannel("Emissive") is { Texture: null } glow)
            material.SetColor("_Emission", GltfSpace.Color(glow.Color));
        material.SetKeyword(CutoutKeyword, source.Alpha == Gltf.AlphaMode.MASK);
        material.SetFloat("_Cutoff", source.AlphaCutoff);
        return material;
    }

    private Texture2D TextureOf(Gltf.Texture source)
    {
        if (textures.TryGetValue(source, out Texture2D? known))
            return known;

        // The fallback is the PNG or JPEG that a texture may offer beside a picture in an
        // extension's format, so it is preferred.
        Gltf.Image image = source.FallbackImage ?? source.PrimaryImage;
        Texture2D texture =
            Texture2D.ImportImage(image.Content.Content.Span, mipmaps: true)
            ?? throw new InvalidDataException(
                $"Picture {image.LogicalIndex}: {Texture2D.WhyNoPicture(image.Content.Content.Span)}"
            );
        texture.Name = image.Name ?? $"Texture{source.LogicalIndex}";
        // Without a sampler the comparison with null fails and gives bilinear; the wrap below
        // likewise falls through to repeat.
        texture.Filter =
            source.Sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST
                ? TextureFilter.Point
                : TextureFilter.Bilinear;
        texture.Wrap = source.Sampler?.WrapS switch
        {
            Gltf.TextureWrapMode.CLAMP_TO_EDGE => TextureWrap.Clamp,
            Gltf.TextureWrapMode.MIRRORED_REPEAT => TextureWrap.Mirror,
            _ => TextureWrap.Repeat,
        };
        // Stored only once the picture has been read, so the dictionary holds no failed texture.
        return textures[source] = context.AddPart(texture);
    }
}
