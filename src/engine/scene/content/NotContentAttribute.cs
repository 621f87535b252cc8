namespace Orvane.Engine;

/// <summary>Marks a public field as running state, which content does not fill and instantiating does not copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotContentAttribute : Attribute;
