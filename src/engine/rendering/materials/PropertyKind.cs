namespace Orvane.Engine.Rendering;

/// <summary>What a shader declares a property to be.</summary>
internal enum PropertyKind
{
    Number,
    Color,
    Vector,
    Texture,
}
