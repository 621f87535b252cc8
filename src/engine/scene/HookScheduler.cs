namespace Orvane.Engine;

/// <summary>Keeps the components that the frame loop visits: those waiting to start, and a list for each hook.</summary>
internal sealed class HookScheduler : EngineService
{
    public const int RepeatingHooks = (int)Hook.OnEndOfFrame + 1;

    private readonly HookSlots slots;
    private readonly HookList[] lists;
    private List<Component> waiting = [];
    private List<Component> starting = [];

    public HookScheduler()
    {
        slots = new HookSlots();
        lists = [.. Enumerable.Range(0, RepeatingHooks).Select(hook => new HookList((Hook)hook, slots))];
    }

    public void AwaitStart(Component component) => waiting.Add(component);

    public void Add(Component component)
    {
        if (!component.Kind.Repeats || !slots.Join(component))
            return;
        foreach (var list in lists)
            list.Add(component);
    }

    public void Remove(Component component)
    {
        if (component.HookRow == 0)
            return;
        foreach (var list in lists)
            list.Remove(component);
        slots.Leave(component);
    }

    /// <summary>Starts whatever is waiting, then visits the components that override the hook.</summary>
    [PerFrame]
    public void Run(Hook hook)
    {
        StartWaiting();
        lists[(int)hook].Run();
    }

    public void StartWaiting()
    {
        while (waiting.Count > 0)
        {
            (starting, waiting) = (waiting, starting);
            FrameOrderAttribute.Sort(starting);
            foreach (var component in starting)
                component.StartIfLive();
            starting.Clear();
        }
    }
}
