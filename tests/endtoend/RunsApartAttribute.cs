namespace Orvane.EndToEnd.Tests;

/// <summary>
/// Marks a class whose tests touch this process's engine and battle engine not at all: each starts its own game, screen
/// and servers, so each test, every case of a theory too, runs alongside the others. The tests of unmarked classes run
/// one at a time, beside these, since they share the process's one engine world.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsApartAttribute : Attribute
{
    /// <summary>
    /// The class's tests play whole battles by the wall clock and take longest: they begin before the others, which
    /// then fill in around them.
    /// </summary>
    public bool Lengthy { get; init; }
}
