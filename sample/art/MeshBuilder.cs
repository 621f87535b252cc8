using System.Numerics;

namespace Orvane.Sample.Art;

/// <summary>
/// Gathers flat-shaded faces, each vertex bound whole to one bone, into a surface and a dark outline shell. The shell
/// is each solid grown a little and turned inside out, so that only its rim shows around the surface.
/// </summary>
public sealed class MeshBuilder
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector4> Colours { get; } = [];
    public List<int> Joints { get; } = [];
    public List<int> Surface { get; } = [];
    public List<int> Shell { get; } = [];

    /// <summary>The ground's layers drawn as one surface, kept apart so that it can be known for a floor.</summary>
    public List<int> Ground { get; } = [];

    public int TriangleCount => (Surface.Count + Shell.Count + Ground.Count) / 3;

    /// <summary>Adds a solid's faces, placed by the matrix, in a linear colour.</summary>
    public void Add(
        List<Vector3[]> faces,
        Matrix4x4 placement,
        Vector4 colour,
        int joint,
        bool inward = false,
        bool isGround = false
    )
    {
        var triangles =
            inward ? Shell
            : isGround ? Ground
            : Surface;
        foreach (var face in faces)
        {
            var placed = face.Select(point => Vector3.Transform(point, placement)).ToArray();
            var normal = Solids.NormalOf(placed);
            if (inward)
                normal = -normal;
            int first = Positions.Count;
            foreach (var point in placed)
            {
                Positions.Add(point);
                Normals.Add(normal);
                Colours.Add(colour);
                Joints.Add(joint);
            }
            for (int i = 1; i + 1 < placed.Length; i++)
            {
                if (inward)
                    triangles.AddRange([first, first + i + 1, first + i]);
                else
                    triangles.AddRange([first, first + i, first + i + 1]);
            }
        }
    }
}
