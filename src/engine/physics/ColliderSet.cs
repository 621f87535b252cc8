/*
 * Keeps the enabled colliders and their layer bits in two parallel lists, which queries scan as
 * spans. A collider's Slot is its index in both, so each change must touch both lists and the Slot
 * together. Spans must not be held across Add or Remove.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Physics;

/// <summary>The colliders that are enabled and active.</summary>
internal sealed class ColliderSet : EngineService
{
    private readonly List<Collider> colliders = [];
    private readonly List<int> layerBits = [];

    public ReadOnlySpan<Collider> All => CollectionsMarshal.AsSpan(colliders);

    /// <summary>The bit of each collider's layer, in the same places, so that a mask is tested without reading objects.</summary>
    public ReadOnlySpan<int> LayerBits => CollectionsMarshal.AsSpan(layerBits);

    public void Add(Collider collider)
    {
        collider.Slot = colliders.Count;
        colliders.Add(collider);
        layerBits.Add(BitOf(collider));
    }

    public void Remove(Collider collider)
    {
        var last = colliders[^1];
        // The last collider fills the gap, so nothing shifts but order is lost: removing A from A,
        // B, C leaves C, B. Slot is cleared at the end because the removed collider may itself be
        // the last.
        colliders[last.Slot = collider.Slot] = last;
        layerBits[last.Slot] = layerBits[^1];
        colliders.RemoveAt(colliders.Count - 1);
        layerBits.RemoveAt(layerBits.Count - 1);
        collider.Slot = Collider.NotInSet;
    }

    public void Relayer(Collider collider)
    {
        // A disabled collider has no slot to update; Add reads its layer when it returns.
        if (IsIn(collider))
            layerBits[collider.Slot] = BitOf(collider);
    }

    private bool IsIn(Collider collider) =>
        collider.Slot >= 0 && collider.Slot < colliders.Count && ReferenceEquals(colliders[collider.Slot], collider);

    private static int BitOf(Collider collider) => 1 << collider.SceneObject.Layer;
}
