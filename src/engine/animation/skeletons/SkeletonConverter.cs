namespace Orvane.Engine.Animation;

/// <summary>Reads a flat skeleton, wherever content holds one.</summary>
internal sealed class SkeletonConverter : ContentConverter<SkeletonData>
{
    public override SkeletonData Read(ContentValue value) => new SkeletonReader(value).Read();
}
