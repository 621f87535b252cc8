using System.Numerics;

namespace Orvane.Sample.Art;

/// <summary>
/// Leaves out what a model's own solids always hide: a face, or the middle of a face, that lies inside another solid
/// on the same bone, such as the top of a stacked cylinder under the part that stands on it, or the bottom of a shell
/// sunk into the part below. A camera outside every solid meets a kept face of the hiding solid first, nearer than
/// the face left out, so the picture stays the same while the rasteriser covers less.
/// </summary>
public static class HiddenFaces
{
    /// <summary>A placed solid: its faces wound the way that they are drawn, its bone, and whether it is a shell.</summary>
    public sealed record Solid(List<Vector3[]> Faces, int Joint, bool IsShell);

    // Metres: how far a face is lifted off itself before it is tested, so that a face lying on another solid's face
    // counts as hidden only when that solid stands on its front.
    private const float Lift = 1e-4f;

    // A point is inside a solid only when it is at least this far within every one of its faces, in metres.
    private const float Within = 1e-5f;

    // The middle of a face is cut out only when it is at least this share of the face, and only from a face of more
    // corners than a quad's, the cap of a cylinder or a cone: a ring costs two triangles for each corner, which a
    // sliver saved, or a wall split four ways, does not pay for.
    private const float WorthCutting = 0.2f;
    private const int FewestCornersToCut = 5;

    /// <summary>Each solid's faces as they should be drawn, in the same order: whole, cut to a ring, or none.</summary>
    public static List<List<Vector3[]>> Visible(List<Solid> solids)
    {
        var hiders = solids.Select(solid => solid.IsShell ? null : Planes(solid.Faces)).ToArray();
        List<List<Vector3[]>> visible = [];
        for (int i = 0; i < solids.Count; i++)
        {
            List<Vector3[]> faces = [];
            foreach (var face in solids[i].Faces)
                faces.AddRange(Cut(face, HiderOf(face, i, solids, hiders)));
            visible.Add(faces);
        }
        return visible;
    }

    /// <summary>The solid on the same bone that holds the lifted middle of the face, if any.</summary>
    private static Plane[]? HiderOf(Vector3[] face, int own, List<Solid> solids, Plane[]?[] hiders)
    {
        var centre = Lifted(face, Centre(face));
        for (int j = 0; j < solids.Count; j++)
        {
            if (j != own && hiders[j] is { } planes && solids[j].Joint == solids[own].Joint && IsInside(planes, centre))
                return planes;
        }
        return null;
    }

    /// <summary>
    /// The face less what the solid hides of it: the ring between its edge and the points where the lines from its
    /// middle to its corners leave the solid. That inner polygon lies within the solid, so what is cut is hidden.
    /// </summary>
    private static List<Vector3[]> Cut(Vector3[] face, Plane[]? hider)
    {
        if (hider is null)
            return [face];

        var lift = Solids.NormalOf(face) * Lift;
        var centre = Centre(face);
        var inner = face.Select(corner => centre + (corner - centre) * Leaving(hider, centre + lift, corner - centre))
            .ToArray();
        if (inner.Zip(face).All(pair => Vector3.DistanceSquared(pair.First, pair.Second) < Within * Within))
            return [];
        if (face.Length < FewestCornersToCut || Area(inner) < WorthCutting * Area(face))
            return [face];

        List<Vector3[]> ring = [];
        for (int i = 0; i < face.Length; i++)
        {
            int next = (i + 1) % face.Length;
            Vector3[] piece = [.. Distinct([face[i], face[next], inner[next], inner[i]])];
            if (piece.Length >= 3)
                ring.Add(piece);
        }
        return ring;
    }

    /// <summary>How far along the line from a point inside the solid it stays inside, as a share of the line.</summary>
    private static float Leaving(Plane[] planes, Vector3 from, Vector3 along)
    {
        float share = 1;
        foreach (var plane in planes)
        {
            float towards = Vector3.Dot(plane.Normal, along);
            if (towards > 0)
                share = MathF.Min(share, -(Vector3.Dot(plane.Normal, from) + plane.D) / towards);
        }
        return MathF.Max(share, 0);
    }

    private static IEnumerable<Vector3> Distinct(Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (Vector3.DistanceSquared(points[i], points[(i + 1) % points.Length]) >= Within * Within)
                yield return points[i];
        }
    }

    private static Plane[] Planes(List<Vector3[]> faces) =>
        [.. faces.Select(face => Plane.CreateFromVertices(face[0], face[1], face[2]))];

    private static bool IsInside(Plane[] planes, Vector3 point) =>
        planes.All(plane => Vector3.Dot(plane.Normal, point) + plane.D < -Within);

    private static Vector3 Lifted(Vector3[] face, Vector3 point) => point + Solids.NormalOf(face) * Lift;

    private static Vector3 Centre(Vector3[] face) =>
        face.Aggregate(Vector3.Zero, (sum, point) => sum + point) / face.Length;

    private static float Area(Vector3[] polygon)
    {
        var twice = Vector3.Zero;
        for (int i = 1; i + 1 < polygon.Length; i++)
            twice += Vector3.Cross(polygon[i] - polygon[0], polygon[i + 1] - polygon[0]);
        return twice.Length() / 2;
    }
}
