namespace Orvane.Engine.Rendering;

/// <summary>What a drawn pixel does to the stencil buffer. Materials store these numbers.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
    Invert,
    IncrementWrap,
    DecrementWrap,
}
