namespace GameLogic;

/// <summary>The box around a polygon on the ground: left to right along x, bottom to top along z.</summary>
internal readonly record struct GroundBounds(float Left, float Right, float Bottom, float Top)
{
    public static GroundBounds Of(Vector3[] polygon) =>
        new(polygon.Min(p => p.X), polygon.Max(p => p.X), polygon.Min(p => p.Z), polygon.Max(p => p.Z));
}
