namespace Orvane.Engine;

/// <summary>
/// The place that each scheduled component holds in each repeating hook's list, kept apart from the components so that
/// those whose class repeats no hook carry none. A component holds a row here from when it joins the lists until it
/// leaves them; a row that is given back goes to the next component that joins.
/// </summary>
internal sealed class HookSlots
{
    private const int FirstRows = 64;

    private readonly Stack<int> freeRows = new();
    private int[] places = new int[FirstRows * HookScheduler.RepeatingHooks];

    // Row 0 is never given, so that a component's row of 0 means that it holds none.
    private int rowsGiven = 1;

    public ref int Of(Component component, Hook hook) =>
        ref places[component.HookRow * HookScheduler.RepeatingHooks + (int)hook];

    /// <summary>Gives the component a row, unless it holds one already; answers whether it had to.</summary>
    public bool Join(Component component)
    {
        if (component.HookRow != 0)
            return false;
        component.HookRow = freeRows.Count > 0 ? freeRows.Pop() : NewRow();
        return true;
    }

    /// <summary>Takes the component's row back; answers whether it held one.</summary>
    public bool Leave(Component component)
    {
        if (component.HookRow == 0)
            return false;
        freeRows.Push(component.HookRow);
        component.HookRow = 0;
        return true;
    }

    private int NewRow()
    {
        if ((rowsGiven + 1) * HookScheduler.RepeatingHooks > places.Length)
            Array.Resize(ref places, places.Length * 2);
        return rowsGiven++;
    }
}
