namespace GameLogic;

/// <summary>A developer aid that draws into the debug view while it is enabled.</summary>
public abstract class GizmoComponent : Component
{
    protected override void OnEnabled() => DebugDraw.Drawing += DrawGizmos;

    protected override void OnDisabled() => DebugDraw.Drawing -= DrawGizmos;

    /// <summary>Called once in each frame that a debug view shows, in world space and white.</summary>
    protected abstract void DrawGizmos();

    /// <summary>Whether a debug view has selected this object.</summary>
    protected bool IsSelected => DebugDraw.IsSelected(SceneObject);
}
