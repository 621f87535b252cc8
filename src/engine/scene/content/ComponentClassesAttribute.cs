namespace Orvane.Engine;

/// <summary>
/// Names every component class of an assembly, as the build found them, so that making its components known loads only
/// those classes rather than every type of the assembly. The build writes it into each assembly that has components.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ComponentClassesAttribute(params string[] names) : Attribute
{
    /// <summary>Each class's full name as the runtime spells it: nested classes after a '+', generic ones with their arity.</summary>
    public IReadOnlyList<string> Names { get; } = names;
}
