namespace GameLogic;

/// <summary>
/// Names every type of an assembly that is exposed to the scripts by name, as the build found them, so that binding the
/// scripts loads only those types rather than every type of the assembly. The build writes it into each assembly that
/// exposes any.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class LuaExposedClassesAttribute(params string[] names) : Attribute
{
    /// <summary>Each type's full name as the runtime spells it: nested types after a '+', generic ones with their arity.</summary>
    public IReadOnlyList<string> Names { get; } = names;
}
