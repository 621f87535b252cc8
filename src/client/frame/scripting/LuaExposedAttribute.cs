namespace GameLogic;

/// <summary>Makes a type a Lua global of its own name, through which scripts reach its public members.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum, Inherited = false)]
public sealed class LuaExposedAttribute : Attribute;
