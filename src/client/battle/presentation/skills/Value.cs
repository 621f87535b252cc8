namespace GameLogic;

/// <summary>A constant argument in a skill script. Anything but a text or a value type is held weakly.</summary>
public sealed class Value : Expression
{
    public string? type;

    private readonly object? m_Obj;
    private readonly WeakReference? m_WRef;

    public Value(object? value = null, string? type = null)
        : this(value, weak: value is not (null or string or System.ValueType)) => this.type = type;

    public Value(object? value, bool weak)
    {
        if (weak)
            m_WRef = new WeakReference(value);
        else
            m_Obj = value;
    }

    public object? value => m_Obj ?? m_WRef?.Target;

    public Value GetReturn() => this;
}
