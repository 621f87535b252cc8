namespace Orvane.Engine;

/// <summary>
/// The live components that override one repeating hook, by frame order and then by arrival. They may come and go
/// while it runs; one that comes waits for the next run.
/// </summary>
internal sealed class HookList(Hook hook, HookSlots slots)
{
    private readonly List<Component?> members = [];
    private bool hasGaps;
    private bool isUnordered;
    private int highestOrder = int.MinValue;

    public void Add(Component component)
    {
        if (!component.Kind.Overrides(hook))
            return;
        slots.Of(component, hook) = members.Count;
        members.Add(component);
        isUnordered |= component.Kind.Order < highestOrder;
        highestOrder = Math.Max(highestOrder, component.Kind.Order);
    }

    public void Remove(Component component)
    {
        if (!component.Kind.Overrides(hook))
            return;
        members[slots.Of(component, hook)] = null;
        hasGaps = true;
    }

    public void Run()
    {
        if (hasGaps || isUnordered)
            Tidy();
        for (int index = 0, count = members.Count; index < count; index++)
        {
            var member = members[index];
            if (!ReferenceEquals(member, null))
                member.Run(hook);
        }
    }

    private void Tidy()
    {
        members.RemoveAll(static member => ReferenceEquals(member, null));
        if (isUnordered)
            FrameOrderAttribute.Sort(members!);
        for (var index = 0; index < members.Count; index++)
            slots.Of(members[index]!, hook) = index;
        hasGaps = isUnordered = false;
    }
}
