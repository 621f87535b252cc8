namespace Orvane.Engine;

/// <summary>
/// Marks a method that runs every frame without being a component's repeating hook or a service's phase, so that the
/// build holds it to the rule that such code allocates nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Constructor)]
public sealed class PerFrameAttribute : Attribute;
