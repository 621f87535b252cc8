using System.Runtime.InteropServices;

namespace Orvane.Engine.Physics;

/// <summary>The colliders that are enabled and active.</summary>
internal sealed class ColliderSet : EngineService
{
    private readonly List<Collider> colliders = [];

    public ReadOnlySpan<Collider> All => CollectionsMarshal.AsSpan(colliders);

    public void Add(Collider collider)
    {
        collider.Slot = colliders.Count;
        colliders.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var last = colliders[^1];
        colliders[last.Slot = collider.Slot] = last;
        colliders.RemoveAt(colliders.Count - 1);
    }
}
