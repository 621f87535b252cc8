/*
 * Builds boxes, balls and frustums as lists of flat polygons, each an array of corner points
 * around the origin. Each builder lays out its faces, Ball by way of Split, and hands the list to
 * Outward, which reverses the faces that look inward. That check compares the normal from NormalOf
 * with the direction from the origin to the face, so it holds only for convex solids around the
 * origin. No state is shared, and each call returns new arrays.
 */
using System.Numerics;

namespace Orvane.Sample.Art;

/// <summary>Convex solids as lists of flat faces, centred on the origin, each face wound outward.</summary>
public static class Solids
{
    public static List<Vector3[]> Box(Vector3 size)
    {
        var h = size / 2;
        Vector3 Corner(int x, int y, int z) => new(x * h.X, y * h.Y, z * h.Z);
        List<Vector3[]> faces =
        [
            [Corner(-1, -1, -1), Corner(-1, 1, -1), Corner(1, 1, -1), Corner(1, -1, -1)],
            [Corner(-1, -1, 1), Corner(1, -1, 1), Corner(1, 1, 1), Corner(-1, 1, 1)],
            [Corner(-1, -1, -1), Corner(-1, -1, 1), Corner(-1, 1, 1), Corner(-1, 1, -1)],
            [Corner(1, -1, -1), Corner(1, 1, -1), Corner(1, 1, 1), Corner(1, -1, 1)],
            [Corner(-1, 1, -1), Corner(-1, 1, 1), Corner(1, 1, 1), Corner(1, 1, -1)],
            [Corner(-1, -1, -1), Corner(1, -1, -1), Corner(1, -1, 1), Corner(-1, -1, 1)],
        ];
        return Outward(faces);
    }

    /// <summary>A twice-split octahedron: 32 facets, which read as a round, cut stone.</summary>
    public static List<Vector3[]> Ball(Vector3 radii)
    {
        // One tip from each opposite pair gives 8 octants, and Split makes 4 facets of each.
        // Mirrored octants come out with opposite winding, which Outward evens out at the end.
        Vector3[] tips = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        List<Vector3[]> faces = [];
        foreach (int x in (int[])[0, 1])
        foreach (int y in (int[])[2, 3])
        foreach (int z in (int[])[4, 5])
            Split(tips[x], tips[y], tips[z], faces);
        // Stretching waits until the split is done, because Split normalises its midpoints onto
        // the unit sphere. Each face holds its own copies of its points, so a shared corner is not
        // scaled twice.
        foreach (var face in faces)
            for (int i = 0; i < face.Length; i++)
                face[i] *= radii;
        return Outward(faces);
    }

    /// <summary>A prism or frustum along y; a top radius of 0 makes a cone.</summary>
    public static List<Vector3[]> Frustum(float bottom, float top, float height, int sides)
    {
        List<Vector3[]> faces = [];
        float y = height / 2;
        Vector3 Rim(float radius, int i, float level)
        {
            float angle = MathF.Tau * i / sides;
            return new Vector3(MathF.Cos(angle) * radius, level, MathF.Sin(angle) * radius);
        }
        for (int i = 0; i < sides; i++)
        {
            // With no top radius the upper rim would collapse into one point, so each side is a
            // triangle to the tip and the top cap is left out.
            if (top > 0)
                faces.Add([Rim(bottom, i, -y), Rim(bottom, i + 1, -y), Rim(top, i + 1, y), Rim(top, i, y)]);
            else
                faces.Add([Rim(bottom, i, -y), Rim(bottom, i + 1, -y), new Vector3(0, y, 0)]);
        }
        faces.Add([.. Enumerable.Range(0, sides).Select(i => Rim(bottom, i, -y))]);
        if (top > 0)
            faces.Add([.. Enumerable.Range(0, sides).Select(i => Rim(top, i, y))]);
        return Outward(faces);
    }

    private static void Split(Vector3 a, Vector3 b, Vector3 c, List<Vector3[]> faces)
    {
        Vector3 ab = Vector3.Normalize(a + b),
            bc = Vector3.Normalize(b + c),
            ca = Vector3.Normalize(c + a);
        faces.Add([a, ab, ca]);
        faces.Add([ab, b, bc]);
        faces.Add([ca, bc, c]);
        faces.Add([ab, bc, ca]);
    }

    /// <summary>Turns each face so that its normal by the right-hand rule points away from the centre.</summary>
    private static List<Vector3[]> Outward(List<Vector3[]> faces)
    {
        foreach (var face in faces)
        {
            // The mean of the corners serves as the outward direction, so a negative dot product
            // means that the normal points inward. Reversing the array in place flips the normal
            // and keeps the outline.
            var centre = face.Aggregate(Vector3.Zero, (sum, point) => sum + point) / face.Length;
            if (Vector3.Dot(NormalOf(face), centre) < 0)
                Array.Reverse(face);
        }
        return faces;
    }

    /// <summary>
    /// Only the first three points are used, so they must not lie on one line, and the rest are
    /// taken to share their plane.
    /// </summary>
    public static Vector3 NormalOf(Vector3[] face) =>
        Vector3.Normalize(Vector3.Cross(face[1] - face[0], face[2] - face[0]));
}
