namespace Orvane.Engine.Rendering;

/// <summary>
/// Merges the meshes of scenery that never moves on its own, so that each material under an object is drawn in one
/// call. The merged meshes hang from that object and follow it; the renderers that they replace are disabled.
/// </summary>
public static class StaticBatching
{
    /// <summary>The name of each object that carries a merged mesh, below the object that was combined.</summary>
    public const string CombinedName = "Combined Mesh";

    /// <summary>
    /// Merges the enabled mesh renderers under the root, the root's own too, into one renderer for each material,
    /// layer, lightmap and shadow setting, and returns the renderers that it made. Renderers with a property block,
    /// or a mesh of lines or points, are left as they are, as is an object that was combined before.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> Combine(SceneObject root)
    {
        var groups = new Dictionary<BatchKey, List<Piece>>();
        var merged = new List<MeshRenderer>();
        Matrix4x4 rootFromWorld = root.Transform.WorldToLocal;
        foreach (MeshRenderer renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!CanMerge(renderer))
                continue;

            Mesh mesh = renderer.SharedMesh!;
            Matrix4x4 placement = rootFromWorld * renderer.Transform.LocalToWorld;
            for (int slot = 0; slot < renderer.MaterialCount; slot++)
            {
                if (renderer.GetSharedMaterial(slot) is not { IsDestroyed: false } material)
                    continue;
                var key = new BatchKey(material, renderer);
                if (!groups.TryGetValue(key, out List<Piece>? pieces))
                    groups[key] = pieces = [];
                pieces.Add(new Piece(mesh, Math.Min(slot, mesh.SubMeshCount - 1), placement, renderer));
            }

            merged.Add(renderer);
        }

        foreach (MeshRenderer renderer in merged)
            renderer.Enabled = false;

        // One merger gathers every group in turn, sized once for the largest, so that a large scene neither grows its
        // lists by doubling nor leaves a set of them behind for each material.
        var merger = new MeshMerger(
            groups.Values.Select(pieces => pieces.Sum(piece => piece.VertexCount)).DefaultIfEmpty().Max(),
            groups.Values.Select(pieces => pieces.Sum(piece => piece.IndexCount)).DefaultIfEmpty().Max()
        );
        var made = new List<MeshRenderer>(groups.Count);
        foreach ((BatchKey key, List<Piece> pieces) in groups)
        {
            merger.Clear();
            foreach (Piece piece in pieces)
                merger.Add(piece.Mesh, piece.SubMesh, piece.Placement, piece.Renderer);
            made.Add(CreateRenderer(root, key, merger));
        }
        return made;
    }

    /// <summary>One sub-mesh of a renderer, placed in the root's space, that goes into a group's merged mesh.</summary>
    private readonly record struct Piece(Mesh Mesh, int SubMesh, Matrix4x4 Placement, MeshRenderer Renderer)
    {
        public int VertexCount => Mesh.VertexCount;

        public int IndexCount => Mesh.GetIndices(SubMesh).Length / 3 * 3;
    }

    private static bool CanMerge(MeshRenderer renderer) =>
        renderer.Enabled
        && renderer.SceneObject.Name != CombinedName
        && renderer.SharedMesh is { IsDestroyed: false, VertexCount: > 0, Topology: MeshTopology.Triangles }
        && !HasBlock(renderer);

    // Values of a block belong to one renderer, and a merged mesh has no way to keep them apart.
    private static bool HasBlock(MeshRenderer renderer)
    {
        for (int slot = 0; slot < renderer.MaterialCount; slot++)
        {
            if (renderer.BlockFor(slot) is not null)
                return true;
        }
        return false;
    }

    private static MeshRenderer CreateRenderer(SceneObject root, BatchKey key, MeshMerger merger)
    {
        var holder = new SceneObject(CombinedName) { Layer = key.Layer };
        holder.Transform.SetParent(root.Transform, keepWorldValues: false);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SharedMesh = merger.Build($"{CombinedName} ({key.Material.Name})");
        renderer.SharedMaterial = key.Material;
        (renderer.LightmapIndex, renderer.SortingOrder) = (key.LightmapIndex, key.SortingOrder);
        (renderer.CastShadows, renderer.ReceiveShadows) = (key.CastShadows, key.ReceiveShadows);
        return renderer;
    }

    /// <summary>What renderers must share for their pieces to be drawn as one.</summary>
    private readonly record struct BatchKey(
        Material Material,
        int Layer,
        int LightmapIndex,
        int SortingOrder,
        bool CastShadows,
        bool ReceiveShadows
    )
    {
        public BatchKey(Material material, Renderer renderer)
            : this(
                material,
                renderer.SceneObject.Layer,
                renderer.LightmapIndex,
                renderer.SortingOrder,
                renderer.CastShadows,
                renderer.ReceiveShadows
            ) { }
    }
}
