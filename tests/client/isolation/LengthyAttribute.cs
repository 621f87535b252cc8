namespace GameLogic.Tests;

/// <summary>
/// Marks a class whose tests take long, or one of whose tests does: begun right after the classes that play the whole
/// sample, it does not run on alone at the end of a run that several processes share.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LengthyAttribute : Attribute;
