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
    /// About how many seconds each of the class's tests takes while the machine runs a game on each core; unset for a
    /// short one. The longest begin first and the short ones fill in around them, so that no long test is left to run
    /// on alone at the end.
    /// </summary>
    public int Seconds { get; init; }
}
