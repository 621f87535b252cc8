namespace Orvane.Engine.Rendering;

/// <summary>A depth or stencil test. Materials store these numbers.</summary>
public enum Comparison
{
    Off,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}
