using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>The enabled renderers, and which of them some camera sees.</summary>
internal sealed class RendererSet
{
    private readonly List<Renderer> renderers = [];
    private readonly List<int> layers = [];
    private readonly List<Renderer> lost = [];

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
    }

    public void Relayer(Renderer renderer)
    {
        int place = renderer.PlaceInSet;
        if (place >= 0 && place < renderers.Count && ReferenceEquals(renderers[place], renderer))
            layers[renderer.PlaceInSet] = renderer.SceneObject.Layer;
    }

    public static void MarkSeen(Renderer renderer)
    {
        renderer.WasSeenThisFrame = true;
        SetVisible(renderer, true);
    }

    public void EndFrame()
    {
        foreach (Renderer renderer in renderers)
        {
            if (renderer.IsVisible && !renderer.WasSeenThisFrame)
                lost.Add(renderer);
            renderer.WasSeenThisFrame = false;
        }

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
