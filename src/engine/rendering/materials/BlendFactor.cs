namespace Orvane.Engine.Rendering;

/// <summary>What a colour is multiplied by when blending. Materials store these numbers.</summary>
public enum BlendFactor
{
    Zero,
    One,
    TargetColor,
    SourceColor,
    OneMinusTargetColor,
    SourceAlpha,
    OneMinusSourceColor,
    TargetAlpha,
    OneMinusTargetAlpha,
    SourceAlphaSaturate,
    OneMinusSourceAlpha,
}
