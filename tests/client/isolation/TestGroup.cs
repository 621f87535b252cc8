using Xunit.Sdk;

namespace GameLogic.Tests;

/// <summary>A group of tests that run on one copy of the code module, under the name by which processes take it.</summary>
internal sealed record TestGroup(string Name, IReadOnlyList<IXunitTestCase> Tests);
