namespace Orvane.Engine.Animation;

/// <summary>A place on a bone that shows one picture at a time, or none.</summary>
/// <param name="Page">The number of the skeleton's material that holds its pictures.</param>
public sealed record SkeletonSlot(string Name, int Bone, int Page, SkeletonImage? Image, Color Color);
