namespace GameLogic;

/// <summary>Marks a mesh that artists paint on through its collider. It does nothing in the game.</summary>
public sealed class MeshPainter : Component;
