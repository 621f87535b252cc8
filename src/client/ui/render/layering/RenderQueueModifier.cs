namespace GameLogic;

/// <summary>Keeps the shared materials of a subtree at, or next to, the render queue of a widget.</summary>
[LuaExposed]
public sealed class RenderQueueModifier : Component
{
    public Widget? m_target;
    public RenderType m_type = RenderType.EQUAL;

    private readonly List<Renderer> _renderers = [];
    private int _lastQueue;

    /// <summary>Content relies on <see cref="FRONT"/> being one queue below the widget, and <see cref="BACK"/> one above.</summary>
    public enum RenderType
    {
        FRONT,
        EQUAL,
        BACK,
    }

    protected override void OnFixedStep()
    {
        if (_renderers.Count == 0)
            GetComponentsInChildren(_renderers);
        if (_renderers.Count == 0 || m_target.OrNull()?.DrawCall.OrNull() is not { } drawCall)
            return;

        var queue = drawCall.RenderQueue + (m_type - RenderType.EQUAL);
        if (queue == _lastQueue)
            return;

        _lastQueue = queue;
        foreach (var renderer in _renderers)
            renderer.OrNull()?.SharedMaterial.OrNull()?.RenderQueue = queue;
    }
}
