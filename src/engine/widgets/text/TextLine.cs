namespace Orvane.Engine.Widgets;

/// <summary>A run of characters on one line. A wrapped line was ended by the width, not by the text.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, bool IsWrapped);
