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
        var groups = new Dictionary<BatchKey, MeshMerger>();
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
                if (!groups.TryGetValue(key, out MeshMerger? merger))
                    groups[key] = merger = new MeshMerger();
                merger.Add(mesh, Math.Min(slot, mesh.SubMeshCount - 1), placement, renderer);
            }

            merged.Add(renderer);
        }

        foreach (MeshRenderer renderer in merged)
            renderer.Enabled = false;
        return [.. groups.Select(group => CreateRenderer(root, group.Key, group.Value))];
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
