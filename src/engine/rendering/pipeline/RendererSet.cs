using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>The enabled renderers, and which of them some camera sees.</summary>
internal sealed class RendererSet
{
    private readonly List<Renderer> renderers = [];
    private readonly List<int> layers = [];
    private readonly List<Renderer> lost = [];

    /// <summary>The renderers that a camera saw in the last frame or this one, each once; a visible one is among them.</summary>
    private readonly List<Renderer> seen = [];

    public ReadOnlySpan<Renderer> All => CollectionsMarshal.AsSpan(renderers);

    /// <summary>The layer of each renderer's object, in the same places, so that culling by layer reads no object.</summary>
    public ReadOnlySpan<int> Layers => CollectionsMarshal.AsSpan(layers);

    public void Add(Renderer renderer)
    {
        renderer.PlaceInSet = renderers.Count;
        renderers.Add(renderer);
        layers.Add(renderer.SceneObject.Layer);
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.PlaceInSet < 0)
            return;

        Renderer last = renderers[^1];
        renderers[last.PlaceInSet = renderer.PlaceInSet] = last;
        layers[last.PlaceInSet] = layers[^1];
        renderers.RemoveAt(renderers.Count - 1);
        layers.RemoveAt(layers.Count - 1);
        renderer.PlaceInSet = -1;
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
            layers[renderer.PlaceInSet] = renderer.SceneObject.Layer;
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
}
