namespace Orvane.Engine.Rendering;

/// <summary>Makes the camera beside it show the shapes of <see cref="DebugDraw"/> over its picture.</summary>
public sealed class DebugView : Component, ICameraListener
{
    /// <summary>The objects that also draw what they show only while selected.</summary>
    [Content]
    public List<Transform> Selected { get; set; } = [];

    private static DebugDrawService Service => EngineService.Get<DebugDrawService>();

    void ICameraListener.OnAfterDraw(Camera camera) => Service.DrawInActiveView();

    protected override void OnEnabled() => Service.Views.Add(this);

    protected override void OnDisabled() => Service.Views.Remove(this);
}
