namespace GameLogic;

/// <summary>A parameter of a state message: a number, a text or a unit, carried without boxing.</summary>
public readonly record struct StateArgument(float Number, object? Reference)
{
    public string Text => Reference as string ?? "";

    public UnitAgent? Unit => Reference as UnitAgent;

    public static implicit operator StateArgument(float number) => new(number, null);

    public static implicit operator StateArgument(string? text) => new(0, text);

    public static implicit operator StateArgument(UnitAgent? unit) => new(0, unit);
}
