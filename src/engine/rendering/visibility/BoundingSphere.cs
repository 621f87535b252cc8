namespace Orvane.Engine.Rendering;

/// <summary>A sphere in the world that stands for something whose visibility matters.</summary>
public record struct BoundingSphere(Vector3 Position, float Radius);
