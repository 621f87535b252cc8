namespace Orvane.Engine;

/// <summary>
/// Names every importer, value converter and source of built-in assets that an assembly can make, as the build found
/// them, so that the content catalog loads only those classes rather than every type of the assembly. The build writes
/// it into each assembly that has any.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ContentClassesAttribute(params string[] names) : Attribute
{
    /// <summary>Each class's full name as the runtime spells it: nested classes after a '+'.</summary>
    public IReadOnlyList<string> Names { get; } = names;
}
