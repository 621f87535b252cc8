namespace Orvane.Engine.Rendering;

/// <summary>
/// A renderer's box in the world, kept for as long as what it was worked out from stays the same: the box in the
/// mesh's space, the transform that places it and that transform's version, and the matrix between them. Every camera
/// asks for every renderer's bounds in every frame, and most renderers have not moved since the last time.
/// </summary>
internal struct BoundsCache
{
    private Transform? source;

    /// <summary>A transform's version, once read, is never 0.</summary>
    private int version;

    private Bounds local;
    private bool hasOffset;
    private Matrix4x4 offset;
    private Bounds world;

    /// <summary>The box around <paramref name="box"/> placed by the transform.</summary>
    public Bounds Of(in Bounds box, Transform placement)
    {
        if (!Holds(box, placement) || hasOffset)
            Keep(box, placement, false, Matrix4x4.Identity, box.Transformed(placement.LocalToWorld));
        return world;
    }

    /// <summary>The box around <paramref name="box"/> taken through <paramref name="first"/>, then the transform.</summary>
    public Bounds Of(in Bounds box, Transform placement, in Matrix4x4 first)
    {
        if (!Holds(box, placement) || !hasOffset || !offset.Equals(first))
            Keep(box, placement, true, first, box.Transformed(placement.LocalToWorld * first));
        return world;
    }

    private readonly bool Holds(in Bounds box, Transform placement) =>
        ReferenceEquals(placement, source) && placement.Version == version && box.Equals(local);

    private void Keep(in Bounds box, Transform placement, bool isOffset, in Matrix4x4 first, in Bounds placed) =>
        (source, version, local, hasOffset, offset, world) = (
            placement,
            placement.Version,
            box,
            isOffset,
            first,
            placed
        );
}
