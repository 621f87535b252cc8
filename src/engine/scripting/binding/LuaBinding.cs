/*
 * Gives each type that scripts meet a number, a class table and a metatable, made by the binder
 * script on first need and kept from then on. The constructor runs that script with the type
 * queries and takes out the functions that the other methods call. Identities of the finished
 * tables lead back from a Lua value to its type. LuaState calls ExposeValueTables once, directly
 * after it has stored the binding.
 */
namespace Orvane.Engine.Scripting;

/// <summary>
/// The compiled half of the binder: it numbers the types that one state has met, and keeps the class tables and
/// metatables that binder.lua makes for them.
/// </summary>
internal sealed class LuaBinding
{
    private readonly LuaState state;
    /// <summary>
    /// The position of a type in this list is its number, so entries may be neither removed nor
    /// reordered.
    /// </summary>
    private readonly List<Type> types = [];
    private readonly Dictionary<Type, int> typeIds = [];
    private readonly Dictionary<Type, LuaTable> classes = [];
    private readonly Dictionary<Type, LuaTable> metatables = [];
    /// <summary>
    /// Keyed by table identity. The handles in classes and metatables keep those tables referenced,
    /// so an identity cannot pass to another table.
    /// </summary>
    private readonly Dictionary<nint, Type> typeOfClass = [];
    private readonly Dictionary<nint, Type> typeOfValueMetatable = [];
    private readonly LuaFunction wrap;
    private readonly LuaFunction publish;
    private readonly LuaFunction newClass;
    private readonly LuaFunction newMetatable;

    public LuaBinding(LuaState state)
    {
        this.state = state;
        using var queries = new LuaTypeQueries(this).ToTable(state);
        using var script = state.RunBaseScript("binder", queries)!;
        wrap = script.Get<LuaFunction>("wrap")!;
        publish = script.Get<LuaFunction>("publish")!;
        newClass = script.Get<LuaFunction>("newClass")!;
        newMetatable = script.Get<LuaFunction>("newMetatable")!;
        Objects = new LuaObjects(script.Get<LuaTable>("proxies")!);
    }

    public LuaObjects Objects { get; }

    public LuaDelegates Delegates { get; } = new();

    public Type TypeOf(int typeId) => types[typeId];

    public LuaFunction CreateFunction(LuaMethod method) =>
        wrap.Evaluate<LuaFunction>(method, method.ResultCount, method.MostArguments)!;

    public void Expose(Type type, string name)
    {
        // Checked before ClassOf, so a refused type gets neither a number nor a class table.
        if (!LuaSignatures.CanPass(type))
            throw new ArgumentException($"{type} cannot be exposed to scripts.", nameof(type));
        publish.Invoke(name, ClassOf(type));
    }

    /// <summary>The table through which scripts reach the type's constructors and static members.</summary>
    public LuaTable ClassOf(Type type)
    {
        if (classes.TryGetValue(type, out var table))
            return table;
        // Stored only once the script has returned the table; if the script fails, the next call
        // tries again, with the same number.
        table = classes[type] = newClass.Evaluate<LuaTable>(IdOf(type), type.Name)!;
        typeOfClass[table.Identity] = type;
        return table;
    }

    /// <summary>The type whose class table lies at the index, or null.</summary>
    public Type? ClassAt(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Table ? typeOfClass.GetValueOrDefault(stack.IdentityOf(index)) : null;

    /// <summary>The vector, quaternion or colour type of the table at the index, or null.</summary>
    public Type? ValueTypeOf(LuaStack stack, int index) =>
        typeOfValueMetatable.GetValueOrDefault(stack.MetatableOf(index));

    public void PushMetatable(LuaStack stack, Type type)
    {
        // A cached metatable would still be found after the state has closed, so the check comes
        // before the lookup.
        ObjectDisposedException.ThrowIf(state.IsDisposed, state);
        MetatableOf(type).Push(stack);
    }

    private LuaTable MetatableOf(Type type)
    {
        if (!metatables.TryGetValue(type, out var metatable))
            metatables[type] = metatable = newMetatable.Evaluate<LuaTable>(IdOf(type), type.Name)!;
        return metatable;
    }

    private int IdOf(Type type)
    {
        // The next number equals the count of types so far: the third type gets 2 and lands in
        // types[2]. A type already known makes TryAdd fail and keeps its number.
        if (typeIds.TryAdd(type, types.Count))
            types.Add(type);
        return typeIds[type];
    }

    public void ExposeValueTables()
    {
        using var script = state.RunBaseScript("values")!;
        using var define = script.Get<LuaFunction>("define")!;
        foreach (var value in LuaConverters.ValueTables)
        {
            // The identity is recorded before define and Expose run, so ValueTypeOf already
            // recognises the type while they do.
            var metatable = MetatableOf(value.Type);
            typeOfValueMetatable[metatable.Identity] = value.Type;
            define.Call(ClassOf(value.Type), metatable, value.Type.Name, value.Fields, value.OmittedLast);
            Expose(value.Type, value.Type.Name);
        }
    }
}
