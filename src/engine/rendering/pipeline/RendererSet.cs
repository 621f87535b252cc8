using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>The enabled renderers, and which of them some camera sees.</summary>
internal sealed class RendererSet
{
    private readonly List<Renderer> renderers = [];

    /// <summary>What culling reads of each renderer, in the same places, so that culling reads no object.</summary>
    private readonly List<CullEntry> entries = [];
    private readonly List<Renderer> lost = [];

    /// <summary>The renderers that a camera saw in the last frame or this one, each once; a visible one is among them.</summary>
    private readonly List<Renderer> seen = [];

    public ReadOnlySpan<Renderer> All => CollectionsMarshal.AsSpan(renderers);

    public void Add(Renderer renderer)
    {
        renderer.PlaceInSet = renderers.Count;
        renderers.Add(renderer);
        entries.Add(new CullEntry { Layer = renderer.SceneObject.Layer });

        // Placed once only, however often it is added, so that its transform's list of renderers stays a list.
        if (renderer.Set is null)
            renderer.Transform.PlaceRenderer(renderer);
        renderer.Set = this;
    }

    /// <summary>The layer of the renderer's object at that place.</summary>
    public int LayerAt(int place) => CollectionsMarshal.AsSpan(entries)[place].Layer;

    /// <summary>
    /// The bounds of the renderer at that place, as it gives them. A renderer whose bounds follow only its transform
    /// and its mesh is asked again only once one of those has changed; any other is asked every time.
    /// </summary>
    public Bounds BoundsAt(int place)
    {
        ref CullEntry entry = ref CollectionsMarshal.AsSpan(entries)[place];
        if (entry.IsKept && (ReferenceEquals(entry.Mesh, null) || entry.Mesh.BoundsVersion == entry.MeshVersion))
            return entry.World;

        Renderer renderer = renderers[place];
        Bounds bounds = renderer.Bounds;

        // The renderer's own getter may have changed the set, so the place is looked up again.
        if (renderer.PlaceInSet == place)
        {
            ref CullEntry kept = ref CollectionsMarshal.AsSpan(entries)[place];
            kept.IsKept = renderer.KeepsBounds(out Mesh? mesh);
            (kept.Mesh, kept.MeshVersion, kept.World) = (
                mesh,
                ReferenceEquals(mesh, null) ? 0 : mesh.BoundsVersion,
                bounds
            );
        }
        return bounds;
    }

    /// <summary>Makes culling ask the renderer at that place for its bounds again.</summary>
    public void Forget(int place)
    {
        if ((uint)place < (uint)entries.Count)
            CollectionsMarshal.AsSpan(entries)[place].IsKept = false;
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.PlaceInSet < 0)
            return;

        Renderer last = renderers[^1];
        renderers[last.PlaceInSet = renderer.PlaceInSet] = last;
        entries[last.PlaceInSet] = entries[^1];
        renderers.RemoveAt(renderers.Count - 1);
        entries.RemoveAt(entries.Count - 1);
        renderer.PlaceInSet = -1;
        renderer.Set = null;
        renderer.Transform.UnplaceRenderer(renderer);
        SetVisible(renderer, false);
        Unlist(renderer);
    }

    /// <summary>Forgets a renderer that leaves the set at once: the list keeps nothing that is no longer drawn.</summary>
    private void Unlist(Renderer renderer)
    {
        int place = renderer.PlaceInSeen;
        if (place < 0)
            return;

        Renderer last = seen[^1];
        seen[last.PlaceInSeen = place] = last;
        seen.RemoveAt(seen.Count - 1);
        (renderer.PlaceInSeen, renderer.WasSeenThisFrame) = (-1, false);
    }

    public void Relayer(Renderer renderer)
    {
        int place = renderer.PlaceInSet;
        if (place >= 0 && place < renderers.Count && ReferenceEquals(renderers[place], renderer))
            CollectionsMarshal.AsSpan(entries)[place].Layer = renderer.SceneObject.Layer;
    }

    public void MarkSeen(Renderer renderer)
    {
        renderer.WasSeenThisFrame = true;
        if (renderer.PlaceInSeen < 0)
        {
            renderer.PlaceInSeen = seen.Count;
            seen.Add(renderer);
        }
        SetVisible(renderer, true);
    }

    /// <summary>
    /// Hides the renderers that no camera saw in this frame. Only one seen in the last frame or this one can be
    /// visible, so those alone are walked, not every renderer there is.
    /// </summary>
    public void EndFrame()
    {
        int kept = 0;
        Span<Renderer> listed = CollectionsMarshal.AsSpan(seen);
        foreach (Renderer renderer in listed)
        {
            bool isKept = renderer.IsVisible && renderer.WasSeenThisFrame;
            if (renderer.IsVisible && !renderer.WasSeenThisFrame)
                lost.Add(renderer);
            renderer.WasSeenThisFrame = false;
            renderer.PlaceInSeen = isKept ? kept : -1;
            if (isKept)
                listed[kept++] = renderer;
        }
        seen.RemoveRange(kept, seen.Count - kept);

        foreach (Renderer renderer in lost)
            SetVisible(renderer, false);
        lost.Clear();
    }

    private static void SetVisible(Renderer renderer, bool visible)
    {
        if (renderer.IsVisible == visible)
            return;

        renderer.IsVisible = visible;
        Listeners<IVisibilityListener>.Tell(renderer.SceneObject, visible, Announce);
    }

    private static void Announce(IVisibilityListener listener, bool visible)
    {
        if (visible)
            listener.OnBecameVisible();
        else
            listener.OnBecameInvisible();
    }

    private struct CullEntry
    {
        public int Layer;

        /// <summary>Whether <see cref="World"/> holds the renderer's bounds and nothing that they follow has changed.</summary>
        public bool IsKept;

        public int MeshVersion;
        public Mesh? Mesh;
        public Bounds World;
    }
}
