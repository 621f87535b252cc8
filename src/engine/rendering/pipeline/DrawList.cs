/*
 * Items for one view are kept in the order they were added, and Sort builds a second list of small
 * keys that point into them by index, so sorting moves keys rather than whole items. Opaque keys
 * come first and transparent ones after, split at opaqueCount; the two draw methods walk one part
 * each and hand runs of neighbours to the painter. Clear empties the items but leaves the keys, so
 * Sort has to run after the last addition and before either draw method.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>Gathers what one view shows, sorts it, and draws runs of equal mesh and material as one call.</summary>
internal sealed class DrawList(Painter painter)
{
    private readonly List<DrawItem> items = [];
    private readonly List<DrawOrder> order = [];
    private readonly List<Matrix4x4> instances = [];
    private readonly List<PropertyBlock?> instanceBlocks = [];
    private readonly Dictionary<(int Material, int Mesh, int SubMesh), int> batches = [];

    /// <summary>The distance of each batch's nearest item, by the batch's number.</summary>
    private readonly List<float> nearest = [];
    private int opaqueCount;

    public int Count => items.Count;

    public void Clear() => items.Clear();

    public void Add(in MeshDraw draw, Vector3 center) => items.Add(new DrawItem(draw) { Center = center });

    /// <summary>Adds one item for each of a renderer's materials, and returns the mesh that they draw.</summary>
    public Mesh? Add(Renderer renderer, Camera? camera, Vector3 center, BakedLight baked = default)
    {
        if (renderer.MeshFor(camera) is not { IsDestroyed: false, VertexCount: > 0 } mesh)
            return null;

        Matrix4x4 matrix = renderer.DrawMatrix;
        // Materials beyond the last submesh draw that submesh again: three materials on a mesh of
        // two submeshes give submeshes 0, 1 and 1.
        for (int slot = 0; slot < renderer.MaterialCount; slot++)
        {
            if (renderer.GetSharedMaterial(slot) is not { IsDestroyed: false } material)
                continue;

            Append() = new DrawItem(
                new MeshDraw(mesh, matrix, material)
                {
                    SubMesh = Math.Min(slot, mesh.SubMeshCount - 1),
                    Block = renderer.BlockFor(slot),
                    SortingOrder = renderer.SortingOrder,
                }
            )
            {
                Renderer = renderer,
                Center = center,
                Lightmap = baked.Color,
                LightmapDirection = baked.Direction,
                ShadowMask = baked.ShadowMask,
            };
        }
        return mesh;
    }

    /// <summary>Adds a renderer's whole mesh once more, in a material that is not its own.</summary>
    public void AddCoat(Renderer renderer, Mesh mesh, Material material, Vector3 center)
    {
        var draw = new MeshDraw(mesh, renderer.DrawMatrix, material) { SortingOrder = renderer.SortingOrder };
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            items.Add(new DrawItem(draw with { SubMesh = subMesh }) { Renderer = renderer, Center = center });
    }

    public void Sort(in Matrix4x4 worldToView)
    {
        order.Clear();
        batches.Clear();
        nearest.Clear();
        opaqueCount = 0;
        // Distance is the negated view-space Z, so a centre at Z -5 lies 5 ahead. Place also
        // lowers the batches' nearest distances, which are final only once this loop ends.
        foreach (ref DrawItem item in CollectionsMarshal.AsSpan(items))
            order.Add(Place(item, -worldToView.MultiplyPoint3x4(item.Center).Z));

        ReadOnlySpan<float> nearestOfBatch = CollectionsMarshal.AsSpan(nearest);
        // A batch with items at 8 and 3 sorts as a whole at 3, ahead of another batch at 5, so its
        // items stay neighbours that Draw can merge.
        foreach (ref DrawOrder place in CollectionsMarshal.AsSpan(order))
        {
            if (!place.IsTransparent)
                place = place.WithDistance(nearestOfBatch[place.Batch]);
        }
        CollectionsMarshal.AsSpan(order).Sort();
    }

    /// <summary>A new item at the end, which the caller fills where it lies rather than copying it in.</summary>
    private ref DrawItem Append()
    {
        // SetCount may expose stale data in the new slot, so the caller must assign the whole
        // item; the reference holds until the list next grows.
        int count = items.Count;
        CollectionsMarshal.SetCount(items, count + 1);
        return ref CollectionsMarshal.AsSpan(items)[count];
    }

    public void DrawOpaque() => Draw(0, opaqueCount);

    public void DrawTransparent() => Draw(opaqueCount, order.Count);

    private DrawOrder Place(in DrawItem item, float distance)
    {
        MeshDraw draw = item.Draw;
        int queue = draw.Material.RenderQueue;
        if (queue > RenderQueues.LastOpaque)
        {
            // Negated distances put far items first: 9 and 4 become -9 and -4. Ties fall back on
            // the renderer's id, with items that have no live renderer last.
            int age = item.Renderer.OrNull()?.InstanceId ?? int.MaxValue;
            return new DrawOrder(true, draw.SortingOrder, queue, -distance, age, 0, order.Count);
        }

        opaqueCount++;
        ref int batch = ref CollectionsMarshal.GetValueRefOrAddDefault(batches, BatchOf(draw), out bool isKnown);
        if (isKnown)
        {
            nearest[batch] = Math.Min(nearest[batch], distance);
        }
        else
        {
            // A batch's number is its index in the nearest list; assigning through the reference
            // stores it in the dictionary without a second lookup.
            batch = nearest.Count;
            nearest.Add(distance);
        }
        return new DrawOrder(false, draw.SortingOrder, queue, distance, batch, distance, order.Count);
    }

    private static (int, int, int) BatchOf(in MeshDraw draw) =>
        (draw.Material.InstanceId, draw.Mesh.InstanceId, draw.SubMesh);

    private void Draw(int next, int end)
    {
        Span<DrawItem> all = CollectionsMarshal.AsSpan(items);
        while (next < end)
        {
            ref DrawItem first = ref all[order[next].Item];
            instances.Clear();
            instanceBlocks.Clear();
            // The first item is taken unconditionally, then its neighbours while they can share
            // its call.
            do
            {
                ref readonly DrawItem item = ref all[order[next++].Item];
                instances.Add(item.Draw.Matrix);
                instanceBlocks.Add(item.Draw.Block);
            } while (next < end && first.CanShareCallWith(all[order[next].Item]));
            painter.Draw(
                first,
                CollectionsMarshal.AsSpan(instances),
                Graphics.AllPasses,
                CollectionsMarshal.AsSpan(instanceBlocks)
            );
        }
    }
}
