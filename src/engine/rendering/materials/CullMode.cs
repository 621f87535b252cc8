namespace Orvane.Engine.Rendering;

/// <summary>Which faces are left out. The front of a triangle is the side from which it runs clockwise.</summary>
public enum CullMode
{
    Off,
    Front,
    Back,
}
