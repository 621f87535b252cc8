namespace GameLogic;

/// <summary>Equal positions are those with exactly equal components; corners of one place share an entry by it.</summary>
public sealed class VectorComparer : IEqualityComparer<Vector3>
{
    public static readonly VectorComparer Instance = new();

    public bool Equals(Vector3 a, Vector3 b) => a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Z.Equals(b.Z);

    public int GetHashCode(Vector3 vector) =>
        vector.X.GetHashCode() ^ (vector.Y.GetHashCode() << 2) ^ (vector.Z.GetHashCode() >> 2);
}
