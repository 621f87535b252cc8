namespace Orvane.Engine.Widgets;

/// <summary>What is drawn behind a label's text. Scripts pass these by number.</summary>
public enum LabelEffect
{
    None,
    Shadow,
    Outline,
    Outline8,
    OutlineAndShadow,
}
