namespace Orvane.Engine;

/// <summary>Fixes where a component class's hooks run among the others: lower first, 0 when not stated.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FrameOrderAttribute(int order) : Attribute
{
    /// <summary>The components from the first out of order on, while they are put in their places.</summary>
    [ThreadStatic]
    private static List<Component>? unsettled;

    public int Order => order;

    /// <summary>
    /// A stable sort. The lists are in order but for the components that arrived since the last sort, such as those of
    /// a unit back from its pool after a summoned unit's clock of a higher order: those from the first out of order on
    /// are sorted apart, then merged back from the end, so that each is moved past the components of a higher order
    /// once, together, rather than one by one.
    /// </summary>
    internal static void Sort(List<Component> components)
    {
        var first = FirstOutOfOrder(components);
        if (first < 0)
            return;

        var tail = unsettled ??= [];
        for (var index = first; index < components.Count; index++)
            tail.Add(components[index]);
        InsertionSort(tail);

        var write = components.Count - 1;
        var fromFront = first - 1;
        for (var fromTail = tail.Count - 1; fromTail >= 0; write--)
        {
            // On equal orders the one already in order, which came first, stays in front.
            if (fromFront >= 0 && components[fromFront].Kind.Order > tail[fromTail].Kind.Order)
                components[write] = components[fromFront--];
            else
                components[write] = tail[fromTail--];
        }
        tail.Clear();
    }

    /// <summary>The place of the first component of a lower order than the one before it; -1 when there is none.</summary>
    private static int FirstOutOfOrder(List<Component> components)
    {
        for (var index = 1; index < components.Count; index++)
        {
            if (components[index - 1].Kind.Order > components[index].Kind.Order)
                return index;
        }
        return -1;
    }

    private static void InsertionSort(List<Component> components)
    {
        for (var index = 1; index < components.Count; index++)
        {
            var moving = components[index];
            var place = index;
            for (; place > 0 && components[place - 1].Kind.Order > moving.Kind.Order; place--)
                components[place] = components[place - 1];
            components[place] = moving;
        }
    }
}
