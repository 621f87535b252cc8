/*
 * Journals the order in which the engine calls a component's hooks. Each hook goes through Note,
 * which adds an entry to the static Journal and then runs InHook. All probes share both, and Reset
 * empties them.
 */
namespace Orvane.Engine.Tests.SceneGraph;

/// <summary>Writes each of its hooks into a shared journal, and lets a test act inside one.</summary>
internal class Probe : Component
{
    public static List<string> Journal { get; } = [];

    public static Action<Probe, string>? InHook { get; set; }

    public static void Reset()
    {
        Journal.Clear();
        InHook = null;
    }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStart() => Note("start");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string hook)
    {
        // Journaled before the action runs, so hooks that the action sets off come after this
        // entry.
        Journal.Add($"{Name} {hook}");
        InHook?.Invoke(this, hook);
    }
}
