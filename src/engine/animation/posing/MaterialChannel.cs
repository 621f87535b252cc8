using Orvane.Engine.Rendering;

namespace Orvane.Engine.Animation;

/// <summary>A property of a renderer's first material, which gets its own copy when it is first written.</summary>
internal sealed class MaterialChannel(Renderer renderer, int property) : Channel
{
    public bool Drives(Renderer other, int otherProperty) =>
        ReferenceEquals(renderer, other) && property == otherProperty;

    protected override Vector4 Value
    {
        get => renderer.SharedMaterial.OrNull()?.GetVector(property) ?? default;
        set => renderer.OrNull()?.Material.OrNull()?.SetVector(property, value);
    }
}
