namespace GameLogic;

/// <summary>
/// Gives a skinned model a copy of its mesh in which vertices at one position share a normal, kept in the vertex colours
/// too, so that an outline pushed out along the normals stays closed at the seams.
/// </summary>
public sealed class ToonShaderHelper : Component
{
    private const float SamePositionSqrDistance = 1e-10f;

    private Mesh? ownMesh;

    protected override void OnCreated()
    {
        if (!TryGetComponent<SkinnedMeshRenderer>(out var skin) || skin.SharedMesh == null)
            return;

        skin.SharedMesh = ownMesh = skin.SharedMesh.Clone();
        var normals = ownMesh.Normals.ToArray();
        JoinSeams(ownMesh.Positions, normals);
        ownMesh.SetNormals(normals);
        ownMesh.SetColors(
            Array.ConvertAll(
                normals,
                static normal => new Color((normal.X + 1) / 2, (normal.Y + 1) / 2, (normal.Z + 1) / 2)
            )
        );
    }

    protected override void OnDestroyed() => Destroy(ownMesh);

    private static void JoinSeams(ReadOnlySpan<Vector3> positions, Vector3[] normals)
    {
        var twins = new List<int>();
        for (var vertex = 0; vertex < normals.Length; vertex++)
        {
            twins.Clear();
            var sum = Vector3.Zero;
            for (var other = 0; other < normals.Length; other++)
            {
                if ((positions[other] - positions[vertex]).SqrMagnitude > SamePositionSqrDistance)
                    continue;
                twins.Add(other);
                sum += normals[other];
            }
            foreach (var twin in twins)
                normals[twin] = sum / twins.Count;
        }
    }
}
