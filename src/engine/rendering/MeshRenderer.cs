namespace Orvane.Engine.Rendering;

/// <summary>Holds a mesh and draws it.</summary>
public class MeshRenderer : Renderer
{
    private Mesh? ownMesh;
    private BoundsCache bounds;

    /// <summary>The mesh, as other renderers may use it too.</summary>
    [Content]
    public Mesh? SharedMesh
    {
        get;
        set
        {
            field = value;
            ForgetBounds();
        }
    }

    /// <summary>The mesh, replaced on first reading by a copy (or an empty mesh) that only this renderer uses.</summary>
    public Mesh Mesh
    {
        get
        {
            if (ownMesh == null || !ReferenceEquals(SharedMesh, ownMesh))
                SharedMesh = ownMesh = SharedMesh != null ? SharedMesh.Clone() : new Mesh();
            return ownMesh!;
        }
        set => SharedMesh = ownMesh = value;
    }

    public override Bounds Bounds => bounds.Of(SharedMesh.OrNull()?.Bounds ?? default, Transform);

    public override Mesh? MeshFor(Camera? camera) => SharedMesh;

    /// <summary>A subclass may work out its bounds otherwise, so only this class's are kept.</summary>
    internal override bool KeepsBounds(out Mesh? mesh)
    {
        mesh = SharedMesh.OrNull();
        return GetType() == typeof(MeshRenderer);
    }
}
