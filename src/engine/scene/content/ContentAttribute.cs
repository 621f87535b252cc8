namespace Orvane.Engine;

/// <summary>
/// On a field or property, public or not: content files fill it and instantiating copies it. On a class: it is a
/// nested record, whose own content members are filled and copied.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class ContentAttribute(string? name = null) : Attribute
{
    /// <summary>The name in content files, when it is not the member's own.</summary>
    public string? Name => name;
}
