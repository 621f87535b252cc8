namespace GameLogic.Tests;

/// <summary>Gives each test method of the class, not just the class, a newly loaded copy of the code module.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FreshModuleAttribute : Attribute;
