namespace Orvane.Engine.Widgets;

/// <summary>How a text input treats and shows its text. Scripts pass the numbers.</summary>
public enum InputType
{
    Standard,

    /// <summary>As standard; any correcting is the input method's.</summary>
    AutoCorrect,
    Password,
}
