namespace Orvane.Engine.Widgets;

/// <summary>Marks the object under which dragged items travel, clear of their lists' clipping.</summary>
public sealed class DragDropRoot : Component
{
    /// <summary>The root that was enabled last, if any is enabled.</summary>
    public static Transform? Current => Enrolled is [.., var last] ? last : null;

    private static List<Transform> Enrolled => EngineService.Get<Roots>().All;

    protected override void OnEnabled() => Enrolled.Add(Transform);

    protected override void OnDisabled() => Enrolled.Remove(Transform);

    private sealed class Roots : EngineService
    {
        public List<Transform> All { get; } = [];
    }
}
