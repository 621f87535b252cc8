namespace GameLogic;

/// <summary>A parameter of a state message: a number, a flag, a point, a text or a unit, carried without boxing.</summary>
public readonly record struct StateArgument(float Number, object? Reference, Vector3 Point = default)
{
    public bool Flag => Number != 0;

    public string Text => Reference as string ?? "";

    public UnitAgent? Unit => Reference as UnitAgent;

    public static implicit operator StateArgument(float number) => new(number, null);

    public static implicit operator StateArgument(string? text) => new(0, text);

    public static implicit operator StateArgument(UnitAgent? unit) => new(0, unit);

    public static implicit operator StateArgument(bool flag) => new(flag ? 1 : 0, null);

    public static implicit operator StateArgument(Vector3 point) => new(0, null, point);
}
