namespace GameLogic;

/// <summary>The path grid and its search.</summary>
// PENDING: everything but the declarations.
public sealed class PathFinding : Component;
