using Orvane.Engine.Rendering;

namespace Orvane.Engine.Animation;

/// <summary>A flat figure of pictures on bones, with its animations.</summary>
/// <param name="slots">In drawing order, back to front.</param>
/// <param name="animations">
/// A track's path is the name of a bone, or of a slot for the members <see cref="ColorMember"/> and
/// <see cref="ImageMember"/>.
/// </param>
public sealed class SkeletonData(
    IReadOnlyList<Material> materials,
    IReadOnlyList<SkeletonBone> bones,
    IReadOnlyList<SkeletonSlot> slots,
    IReadOnlyList<AnimationClip> animations
) : Asset
{
    /// <summary>The standard shader, with "_Color", "_GrayPhase", "_ClipRect" and "_UseClipRect".</summary>
    public const string ShaderName = "Skeleton";

    internal const string ColorMember = "color";
    internal const string ImageMember = "image";

    /// <summary>The materials of the atlas, one for each page.</summary>
    public IReadOnlyList<Material> Materials => materials;

    public IReadOnlyList<SkeletonBone> Bones => bones;

    public IReadOnlyList<SkeletonSlot> Slots => slots;

    public IReadOnlyList<AnimationClip> Animations => animations;

    public AnimationClip? FindAnimation(string name) => animations.FirstOrDefault(clip => clip.Name == name);
}
