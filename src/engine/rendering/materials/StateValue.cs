namespace Orvane.Engine.Rendering;

/// <summary>A render state's value: fixed, or read from a property when drawing.</summary>
internal readonly record struct StateValue(int Constant, int? Property = null)
{
    public static implicit operator StateValue(int constant) => new(constant);
}
