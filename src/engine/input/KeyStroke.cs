namespace Orvane.Engine;

/// <summary>One step of typing: a key that went down or repeated (no text), or text that was entered (no key).</summary>
public readonly record struct KeyStroke(Key Key, KeyModifiers Modifiers, string Text);
