namespace Orvane.Engine.Scripting;

/// <summary>What a name stands for in a type: a method, a value with its accessors, a nested type, or nothing.</summary>
internal readonly record struct LuaMember(
    LuaMethod? Method = null,
    LuaMethod? Getter = null,
    LuaMethod? Setter = null,
    Type? NestedType = null,
    bool IsConstant = false
);
