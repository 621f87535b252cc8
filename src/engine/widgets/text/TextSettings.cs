namespace Orvane.Engine.Widgets;

/// <summary>Everything but the text that decides how it is wrapped and how much room it takes.</summary>
public readonly record struct TextSettings()
{
    public const float Unlimited = 1_000_000;

    /// <summary>None is the default font.</summary>
    public Font? Font { get; init; }

    /// <summary>Takes the place of <see cref="Font"/>.</summary>
    public BitmapFont? BitmapFont { get; init; }

    public int FontSize { get; init; } = 16;

    public FontStyle Style { get; init; }

    public bool Markup { get; init; } = true;

    public float SpacingX { get; init; }

    public float SpacingY { get; init; }

    public float Width { get; init; } = Unlimited;

    public float Height { get; init; } = Unlimited;

    /// <summary>0 sets no limit.</summary>
    public int MaxLines { get; init; }

    public float LineHeight => MathF.Max(1, FontSize + SpacingY);
}
