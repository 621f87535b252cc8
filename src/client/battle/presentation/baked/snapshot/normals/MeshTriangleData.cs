namespace GameLogic;

/// <summary>The triangles of one sub-mesh, as vertex indexes.</summary>
public sealed record MeshTriangleData(int submesh, int[] triangles);
