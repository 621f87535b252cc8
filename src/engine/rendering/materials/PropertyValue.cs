namespace Orvane.Engine.Rendering;

/// <summary>The value of one shader property. Numbers and colours are kept as vectors.</summary>
internal readonly record struct PropertyValue(Vector4 Vector, Texture? Texture = null, Vector4[]? Array = null);
