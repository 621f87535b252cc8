/*
 * Reads a table's items from 1 up to its length into a new array or list; anything but a table is
 * left to the base class as an object held by reference.
 */
namespace Orvane.Engine.Scripting;

/// <summary>Converts arrays, lists and their interfaces. A table's array part becomes a new one.</summary>
internal sealed class SequenceConverter<T, TItem> : ObjectConverter<T>
{
    private readonly LuaConverter<TItem> item = LuaConverter<TItem>.Instance;

    public override int Match(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table)
            return base.Match(stack, index);

        // The worst item sets the cost: {1, 2.5} is 8 + 40 as int[] but 8 + 4 as double[]. An
        // empty table costs 8 for any item type.
        var worst = Fit.Exact;
        var length = stack.LengthOf(index);
        for (var position = 1; position <= length && worst < Fit.None; position++)
        {
            stack.PushItem(index, position);
            worst = Math.Max(worst, item.Match(stack, stack.Top));
            stack.Pop();
        }
        return Fit.Converted + worst;
    }

    public override T? Read(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table)
            return base.Read(stack, index);

        var items = new TItem[stack.LengthOf(index)];
        for (var offset = 0; offset < items.Length; offset++)
        {
            // Lua counts from 1, the array from 0.
            stack.PushItem(index, offset + 1);
            items[offset] = item.Read(stack, stack.Top);
            stack.Pop();
        }
        // Whatever is not an array type gets a List, which also serves the interfaces that a list
        // implements.
        return (T)(typeof(T).IsArray ? items : (object)new List<TItem>(items));
    }
}
