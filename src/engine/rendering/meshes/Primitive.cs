namespace Orvane.Engine.Rendering;

/// <summary>The built-in shapes, each one unit across and centred on its origin.</summary>
public enum Primitive
{
    /// <summary>Upright, seen when looking along +z.</summary>
    Quad,

    /// <summary>Level, seen from above.</summary>
    Plane,
    Cube,
    Sphere,
    Cylinder,
}
