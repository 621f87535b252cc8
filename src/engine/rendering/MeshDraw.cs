namespace Orvane.Engine.Rendering;

/// <summary>A sub-mesh with its place in the world and its material. Nothing that it refers to is copied.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 Matrix, Material Material)
{
    public int SubMesh { get; init; }

    public PropertyBlock? Block { get; init; }

    public int Layer { get; init; }

    public int SortingOrder { get; init; }

    /// <summary>The only camera that draws it; null for all.</summary>
    public Camera? Camera { get; init; }
}
