/*
 * Supplies the binder script with a table of native functions that answer questions about compiled
 * types and objects. ToTable wraps its delegates as LuaMethods with one overload, so their
 * arguments and results pass through the same converters as other calls from scripts.
 */
using System.Collections;

namespace Orvane.Engine.Scripting;

/// <summary>What binder.lua asks of compiled code.</summary>
internal sealed class LuaTypeQueries(LuaBinding binding)
{
    /// <summary>The queries as native functions, by the names that the script knows.</summary>
    public LuaTable ToTable(LuaState state)
    {
        var table = state.NewTable();
        Add("findMember", FindMember);
        Add("hasTextKeys", (int typeId) => LuaMembers.Of(binding.TypeOf(typeId), isStatic: false).HasTextKeys);
        Add("typeOf", (Type type) => type);
        Add("isDestroyed", (object value) => value is EngineObject { IsDestroyed: true });
        Add("describe", (object value) => value is EngineObject { IsDestroyed: true } ? "null" : value.ToString());
        // Objects of reference types answer false, even where their own Equals would say true.
        Add("areEqual", (object left, object right) => left is ValueType && left.Equals(right));
        Add("fill", Fill);

        using var scope = state.Enter();
        state.Callbacks.PushFinalizer(scope.Stack);
        using var finalizer = scope.Stack.Read<LuaFunction>(-1);
        table["finalize"] = finalizer;
        return table;

        void Add(string name, Delegate query) => table[name] = LuaMethod.ForDelegate(name, query);
    }

    /// <summary>
    /// The script receives the returned method first, then the out values in declaration order,
    /// seven in all.
    /// </summary>
    private LuaMethod? FindMember(
        int typeId,
        bool isStatic,
        string name,
        out LuaMethod? getter,
        out LuaMethod? setter,
        out bool isConstant,
        out LuaTable? nestedClass,
        out int results,
        out int arguments
    )
    {
        (var method, getter, setter, var nested, isConstant) = LuaMembers
            .Of(binding.TypeOf(typeId), isStatic)
            .Find(name);
        nestedClass = nested == null ? null : binding.ClassOf(nested);
        // With a method present, -1 means that its overloads differ; without one, it is only a
        // filler.
        results = method?.ResultCount ?? -1;
        arguments = method?.MostArguments ?? -1;
        return method;
    }

    private static void Fill(LuaTable table, IEnumerable items)
    {
        // Disposes the table's handle on exit, also when enumerating the items throws.
        using var handle = table;
        // Tested first because a dictionary is enumerable too, and would otherwise be stored as
        // numbered entries.
        if (items is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                table[entry.Key] = entry.Value;
        }
        else
        {
            // Lua sequences start at 1, so two items land at 1 and 2.
            var position = 1;
            foreach (var item in items)
                table[position++] = item;
        }
    }
}
