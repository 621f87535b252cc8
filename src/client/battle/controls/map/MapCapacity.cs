namespace GameLogic;

/// <summary>Marks a map that is made for three players a side. A map without one is for one against one.</summary>
public sealed class MapCapacity : Component;
