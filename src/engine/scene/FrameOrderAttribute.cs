namespace Orvane.Engine;

/// <summary>Fixes where a component class's hooks run among the others: lower first, 0 when not stated.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FrameOrderAttribute(int order) : Attribute
{
    public int Order => order;

    /// <summary>A stable insertion sort, since nearly every component has the same order.</summary>
    internal static void Sort(List<Component> components)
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
