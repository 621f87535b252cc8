namespace Orvane.Engine;

/// <summary>Fixes where a component class's hooks run among the others: lower first, 0 when not stated.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FrameOrderAttribute(int order) : Attribute
{
    /// <summary>Beyond this many orders in one list, an insertion sort is cheaper than a walk for each.</summary>
    private const int MostOrdersDealt = 8;

    [ThreadStatic]
    private static List<int>? orders;

    [ThreadStatic]
    private static List<Component>? dealing;

    public int Order => order;

    /// <summary>
    /// A stable sort. Nearly every component has the same order and the classes give few others, so each order takes
    /// its components in one walk, in the order that they stand: a list of many in which a component of a lower order
    /// arrives after those of a higher, as a unit from a pool does after a summoned one's clock, costs a walk for each
    /// order rather than a move past every component of a higher one.
    /// </summary>
    internal static void Sort(List<Component> components)
    {
        if (IsOrdered(components))
            return;

        var (distinct, dealt) = (orders ??= [], dealing ??= []);
        if (!GatherOrders(components, distinct))
        {
            InsertionSort(components);
            return;
        }

        dealt.AddRange(components);
        components.Clear();
        foreach (var each in distinct)
        {
            foreach (var component in dealt)
            {
                if (component.Kind.Order == each)
                    components.Add(component);
            }
        }
        dealt.Clear();
        distinct.Clear();
    }

    private static bool IsOrdered(List<Component> components)
    {
        for (var index = 1; index < components.Count; index++)
        {
            if (components[index - 1].Kind.Order > components[index].Kind.Order)
                return false;
        }
        return true;
    }

    /// <summary>The distinct orders, lowest first; false when there are too many to deal by.</summary>
    private static bool GatherOrders(List<Component> components, List<int> distinct)
    {
        foreach (var component in components)
        {
            var each = component.Kind.Order;
            var place = distinct.BinarySearch(each);
            if (place >= 0)
                continue;
            if (distinct.Count == MostOrdersDealt)
            {
                distinct.Clear();
                return false;
            }
            distinct.Insert(~place, each);
        }
        return true;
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
