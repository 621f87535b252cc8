/*
 * Builds a new dictionary from a table, with keys and values read by their own converters;
 * anything but a table is left to the base class as an object held by reference.
 */
namespace Orvane.Engine.Scripting;

/// <summary>Converts dictionaries and their interfaces. A table's entries become a new one.</summary>
internal sealed class MapConverter<T, TKey, TValue> : ObjectConverter<T>
    where TKey : notnull
{
    private readonly LuaConverter<TKey> key = LuaConverter<TKey>.Instance;
    private readonly LuaConverter<TValue> value = LuaConverter<TValue>.Instance;

    public override int Match(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table)
            return base.Match(stack, index);

        var worst = Fit.Exact;
        // Next needs the previous key on top, so each round pops only the value. The loop runs to
        // its end even after a refusal, which leaves no key behind on the stack.
        for (stack.PushNil(); stack.Next(index); stack.Pop())
            worst = Math.Max(worst, Math.Max(key.Match(stack, stack.Top - 1), value.Match(stack, stack.Top)));
        return Fit.Converted + worst;
    }

    public override T? Read(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table)
            return base.Read(stack, index);

        var map = new Dictionary<TKey, TValue>();
        // Keys that become equal once read, such as 1.2 and 1.7 as int, share one entry, and the
        // last one met stays.
        for (stack.PushNil(); stack.Next(index); stack.Pop())
            map[key.Read(stack, stack.Top - 1)] = value.Read(stack, stack.Top);
        return (T)(object)map;
    }
}
