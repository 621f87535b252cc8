namespace GameLogic;

/// <summary>Keeps the shared material of its subtree's first renderer at the render queue of the widget beside it.</summary>
public sealed class SyncRenderQueue : Component
{
    private Widget? uiWidget;

    protected override void OnStart() => uiWidget = GetComponent<Widget>();

    protected override void OnLateFrame()
    {
        if (uiWidget.OrNull()?.DrawCall.OrNull() is { } drawCall && GetComponentInChildren<Renderer>() is { } render)
            render.SharedMaterial.OrNull()?.RenderQueue = drawCall.RenderQueue;
    }
}
