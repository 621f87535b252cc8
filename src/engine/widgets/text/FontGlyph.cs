using SkiaSharp;

namespace Orvane.Engine.Widgets;

/// <summary>The typeface and glyph that draw a character, and its advance at font size 1.</summary>
internal readonly record struct FontGlyph(SKTypeface Typeface, ushort Id, float Advance);
