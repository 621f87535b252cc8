namespace Orvane.Engine.Rendering;

/// <summary>A mesh to draw, with what the pipeline knows about it.</summary>
internal readonly record struct DrawItem(MeshDraw Draw)
{
    /// <summary>
    /// Whether it is skinned and receives shadows are read from the renderer as the item is made: the drawing's walk
    /// compares them item by item, and nothing runs between gathering and drawing that could change them.
    /// </summary>
    public Renderer? Renderer
    {
        get;
        init
        {
            field = value;
            isSkinned = value is SkinnedMeshRenderer { IsSkinned: true };
            ReceivesShadows = value.OrNull()?.ReceiveShadows ?? true;
        }
    }

    public Texture2D? Lightmap { get; init; }

    /// <summary>Set only with a lightmap, in a scene whose lightmaps are directional.</summary>
    public Texture2D? LightmapDirection { get; init; }

    /// <summary>Set only with a lightmap.</summary>
    public Texture2D? ShadowMask { get; init; }

    /// <summary>The point in the world by which it is sorted.</summary>
    public Vector3 Center { get; init; }

    public bool IgnoresDepth { get; init; }

    /// <summary>Worked out once: runs of items compare it pair by pair.</summary>
    public bool IsMirrored { get; } = Draw.Matrix.Determinant < 0;

    public bool ReceivesShadows { get; private init; } = true;

    public SkinnedMeshRenderer? Skin => isSkinned ? (SkinnedMeshRenderer)Renderer! : null;

    private readonly bool isSkinned;

    /// <summary>Whether the two differ in nothing but their matrices.</summary>
    public bool CanShareCallWith(in DrawItem other) =>
        ReferenceEquals(Draw.Mesh, other.Draw.Mesh)
        && ReferenceEquals(Draw.Material, other.Draw.Material)
        && HasBlockLike(other)
        && Draw.SubMesh == other.Draw.SubMesh
        && !isSkinned
        && !other.isSkinned
        && Lightmap == null
        && other.Lightmap == null
        && ReceivesShadows == other.ReceivesShadows
        && IsMirrored == other.IsMirrored;

    /// <summary>Blocks that differ only in what the shader takes per instance still share a call.</summary>
    private bool HasBlockLike(in DrawItem other) =>
        Draw.Block == other.Draw.Block
        || Draw.Material.Shader.OrNull()?.Source.InstancedProperties is { Length: > 0 } instanced
            && PropertyBlock.AgreeApartFrom(Draw.Block, other.Draw.Block, instanced);
}
