namespace GameLogic;

/// <summary>One stored frame of a snapshot clip: its vertex positions, and perhaps its normals.</summary>
public sealed class MSMeshFrameData : MeshFrameDataBase
{
    private const float SamePlace = 9.9999994e-11f;

    private Vector3[] positions = [];

    public Vector3[]? normals;

    public Vector3[] verts => positions;

    public void SetVerts(Vector3[] values) => positions = values;

    /// <summary>Frames are equal when every pair of positions is closer than 1e-5.</summary>
    public override bool Equals(object? other)
    {
        if (other is not MSMeshFrameData frame)
            return ReferenceEquals(this, other);
        if (frame.positions.Length != positions.Length)
            return false;
        for (var index = 0; index < positions.Length; index++)
        {
            if ((positions[index] - frame.positions[index]).SqrMagnitude >= SamePlace)
                return false;
        }
        return true;
    }

    public override int GetHashCode() => positions.Length;
}
