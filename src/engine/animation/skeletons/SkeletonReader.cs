/*
 * Builds a SkeletonData from one content value, in an order that the references need. Materials
 * come first, as images measure their areas against a page's texture; bones and images come before
 * the slots that name them, and animations last, as their tracks name bones and slots. Names
 * become indices or image objects on the way, and one that cannot be resolved throws an error at
 * its place in the content. The lists fill as Read runs, so an instance serves for one read.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Animation;

/// <summary>Reads a skeleton's atlas, bones, slots and animations, which name each other.</summary>
internal sealed class SkeletonReader(ContentValue skeleton)
{
    private const float UsualPixelsPerUnit = 100;

    private readonly Dictionary<string, (SkeletonImage Image, int Page)> images = [];
    private readonly List<SkeletonBone> bones = [];
    private readonly List<SkeletonSlot> slots = [];
    private readonly float pixelsPerUnit = skeleton.Get("pixelsPerUnit", UsualPixelsPerUnit);
    private Material[] materials = [];

    public SkeletonData Read()
    {
        skeleton.AllowOnly("materials", "pixelsPerUnit", "images", "bones", "slots", "animations");
        // A missing material keeps its place as an empty one, so that the page numbers of those
        // after it still hold.
        materials =
        [
            .. skeleton["materials"].As<Material?[]>().Select(page => page.OrNull() ?? new Material(shader: null)),
        ];
        foreach (ContentValue image in skeleton["images"].Members)
            images[image.Key] = ReadImage(image);
        // Bones are added one at a time, so that ReadBone finds only the earlier ones as parents.
        foreach (ContentValue bone in skeleton["bones"].Members)
            bones.Add(ReadBone(bone));
        slots.AddRange(skeleton["slots"].Members.Select(ReadSlot));
        var animations = (skeleton.Find("animations")?.Members ?? []).Select(each =>
            ClipConverter.Read(each, each.Key, ReadTrack)
        );
        return new SkeletonData(materials, bones, slots, [.. animations]);
    }

    /// <summary>The area is in pixels from the page's top left, and the whole page when left out.</summary>
    private (SkeletonImage, int) ReadImage(ContentValue image)
    {
        // An image may be written as a bare list, which is its area alone; page, size and offset
        // then take their fallbacks.
        bool isBare = image.IsList;
        if (!isBare)
            image.AllowOnly("area", "page", "size", "offset");
        T Get<T>(string name, T fallback) => isBare ? fallback : image.Get(name, fallback);

        int page = Get("page", 0);
        Material material =
            materials.ElementAtOrDefault(page).OrNull() ?? throw image.Error("There is no material for its page.");
        Texture texture = material.MainTexture.OrNull() ?? Texture2D.White;
        (float width, float height) = (texture.Width, texture.Height);
        Rect area = isBare ? image.As<Rect>() : Get("area", new Rect(0, 0, width, height));
        // Content counts y down from the top, while v runs up from the bottom. On a page of 200 by
        // 100, the area (50, 10, 100, 40) becomes u 0.25, v 1 - 50 / 100 = 0.5, width 0.5 and
        // height 0.4.
        var uv = new Rect(
            area.X / width,
            1 - (area.Y + area.Height) / height,
            area.Width / width,
            area.Height / height
        );
        Vector2 size = Get("size", new Vector2(area.Width, area.Height) / pixelsPerUnit);
        return (new SkeletonImage(uv, size, Get("offset", Vector2.Zero)), page);
    }

    private SkeletonBone ReadBone(ContentValue bone)
    {
        bone.AllowOnly("parent", "position", "rotation", "scale");
        Vector3 scale = bone.Find("scale") is { } written ? TreeBuilder.ReadScale(written) : Vector3.One;
        return new SkeletonBone(
            bone.Key,
            bone.Find("parent") is { } parent ? BoneNamed(parent.Text, parent) : -1,
            bone.Get("position", Vector2.Zero),
            bone.Get("rotation", 0f),
            new Vector2(scale.X, scale.Y)
        );
    }

    private SkeletonSlot ReadSlot(ContentValue slot)
    {
        slot.AllowOnly("bone", "image", "page", "color");
        ContentValue? named = slot.Find("image");
        // Without a page of its own the slot takes its image's. A slot that starts empty gets page
        // 0, so it must state its page if its animations show images from another. An unknown
        // image name also gives 0 here, and ImageNamedBy then refuses it.
        int page = slot.Get("page", named is { IsText: true } ? images.GetValueOrDefault(named.Text).Page : 0);
        if (page < 0 || page >= materials.Length)
            throw slot.Error("There is no material for its page.");

        SkeletonImage? image = named is null ? null : ImageNamedBy(named, page);
        return new SkeletonSlot(
            slot.Key,
            BoneNamed(slot.Get("bone", slot.Key), slot),
            page,
            image,
            slot.Get("color", Color.White)
        );
    }

    private Track ReadTrack(TrackReader track)
    {
        // Transform tracks must name a bone; whatever is left must name a slot.
        if (track.ReadOfTransform() is { } ofBone)
            return bones.Exists(bone => bone.Name == track.Path) ? ofBone : throw track.Error("There is no such bone.");

        SkeletonSlot slot = slots.Find(slot => slot.Name == track.Path) ?? throw track.Error("There is no such slot.");
        var target = new TrackTarget(slot.Name, TrackProperty.Member) { Member = track.Property };
        return track.Property switch
        {
            SkeletonData.ColorMember => track.ReadNumbers(target, value => Numbers.Of(value.As<Color>())),
            SkeletonData.ImageMember => track.ReadReferences(target, value => ImageNamedBy(value, slot.Page)),
            _ => throw track.Error("Expected position, rotation, scale, color or image."),
        };
    }

    /// <summary>
    /// Finds the first bone of that name among those read so far, so a parent's index is always
    /// below its child's, which SkeletonMesher needs. A bone that names itself fails too.
    /// </summary>
    private int BoneNamed(string name, ContentValue place) =>
        bones.FindIndex(bone => bone.Name == name) is >= 0 and var index
            ? index
            : throw place.Error($"No bone \"{name}\" comes before this.");

    /// <summary>
    /// A null name means no picture. An image on another page is refused, because a slot is drawn
    /// with its one page's material whatever image it shows.
    /// </summary>
    private SkeletonImage? ImageNamedBy(ContentValue name, int page)
    {
        if (name.IsNull)
            return null;
        return images.TryGetValue(name.Text, out var found) && found.Page == page
            ? found.Image
            : throw name.Error($"There is no image {name} on the slot's page.");
    }
}
