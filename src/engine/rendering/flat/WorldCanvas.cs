namespace Orvane.Engine.Rendering;

/// <summary>Groups the <see cref="WorldImage"/>s at and below its object: while it is disabled they are hidden.</summary>
public sealed class WorldCanvas : Component;
