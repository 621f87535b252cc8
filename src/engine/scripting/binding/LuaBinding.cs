namespace Orvane.Engine.Scripting;

/// <summary>
/// The compiled half of the binder: it numbers the types that one state has met, and keeps the class tables and
/// metatables that binder.lua makes for them.
/// </summary>
internal sealed class LuaBinding
{
    private readonly LuaState _state;
    private readonly List<Type> _types = [];
    private readonly Dictionary<Type, int> _typeIds = [];
    private readonly Dictionary<Type, LuaTable> _classes = [];
    private readonly Dictionary<Type, LuaTable> _metatables = [];
    private readonly Dictionary<nint, Type> _typeOfClass = [];
    private readonly Dictionary<nint, Type> _typeOfValueMetatable = [];
    private readonly LuaFunction _wrap;
    private readonly LuaFunction _publish;
    private readonly LuaFunction _newClass;
    private readonly LuaFunction _newMetatable;

    public LuaBinding(LuaState state)
    {
        _state = state;
        using var queries = new LuaTypeQueries(this).ToTable(state);
        using var script = state.RunBaseScript("binder", queries)!;
        _wrap = script.Get<LuaFunction>("wrap")!;
        _publish = script.Get<LuaFunction>("publish")!;
        _newClass = script.Get<LuaFunction>("newClass")!;
        _newMetatable = script.Get<LuaFunction>("newMetatable")!;
        Objects = new LuaObjects(script.Get<LuaTable>("proxies")!);
    }

    public LuaObjects Objects { get; }

    public LuaDelegates Delegates { get; } = new();

    public Type TypeOf(int typeId) => _types[typeId];

    public LuaFunction CreateFunction(LuaMethod method) => _wrap.Evaluate<LuaFunction>(method)!;

    public void Expose(Type type, string name)
    {
        if (!LuaSignatures.CanPass(type))
            throw new ArgumentException($"{type} cannot be exposed to scripts.", nameof(type));
        _publish.Invoke(name, ClassOf(type));
    }

    /// <summary>The table through which scripts reach the type's constructors and static members.</summary>
    public LuaTable ClassOf(Type type)
    {
        if (_classes.TryGetValue(type, out var table))
            return table;
        table = _classes[type] = _newClass.Evaluate<LuaTable>(IdOf(type), type.Name)!;
        _typeOfClass[table.Identity] = type;
        return table;
    }

    /// <summary>The type whose class table lies at the index, or null.</summary>
    public Type? ClassAt(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Table ? _typeOfClass.GetValueOrDefault(stack.IdentityOf(index)) : null;

    /// <summary>The vector, quaternion or colour type of the table at the index, or null.</summary>
    public Type? ValueTypeOf(LuaStack stack, int index) =>
        _typeOfValueMetatable.GetValueOrDefault(stack.MetatableOf(index));

    public void PushMetatable(LuaStack stack, Type type)
    {
        ObjectDisposedException.ThrowIf(_state.IsDisposed, _state);
        MetatableOf(type).Push(stack);
    }

    private LuaTable MetatableOf(Type type)
    {
        if (!_metatables.TryGetValue(type, out var metatable))
            _metatables[type] = metatable = _newMetatable.Evaluate<LuaTable>(IdOf(type), type.Name)!;
        return metatable;
    }

    private int IdOf(Type type)
    {
        if (_typeIds.TryAdd(type, _types.Count))
            _types.Add(type);
        return _typeIds[type];
    }

    public void ExposeValueTables()
    {
        using var script = _state.RunBaseScript("values")!;
        using var define = script.Get<LuaFunction>("define")!;
        foreach (var value in LuaConverters.ValueTables)
        {
            var metatable = MetatableOf(value.Type);
            _typeOfValueMetatable[metatable.Identity] = value.Type;
            define.Call(ClassOf(value.Type), metatable, value.Type.Name, value.Fields, value.OmittedLast);
            Expose(value.Type, value.Type.Name);
        }
    }
}
