using System.Diagnostics.CodeAnalysis;

namespace Orvane.Engine.Widgets;

/// <summary>Draws text. Its size and measures are up to date as soon as they are read.</summary>
public partial class Label : Widget
{
    private const int LargestFontSize = 512;

    /// <summary>Shrinking goes down to this share of the font size to keep a long word whole.</summary>
    private const float SmallestShareForWholeWords = 0.6f;

    private readonly TextLayout layout = new();

    /// <summary>None while the label shows characters given without a string, until the text is read.</summary>
    private string? text = "";

    /// <summary>The characters given without a string, kept in storage that the next such characters reuse.</summary>
    private char[] givenCharacters = [];
    private int givenLength;
    private int mSpacingX;
    private int mSpacingY;
    private bool needsLayout = true;

    [Content]
    [AllowNull]
    public string Text
    {
        get => text ??= new string(givenCharacters, 0, givenLength);
        set => ShowText(value ?? "");
    }

    /// <summary>The characters shown, whether they came as a string or not.</summary>
    private ReadOnlyMemory<char> Characters =>
        text is not null ? text.AsMemory() : givenCharacters.AsMemory(0, givenLength);

    /// <summary>None is the default font.</summary>
    [Content]
    public Font? Font
    {
        get;
        set => Reflow(ref field, value);
    }

    /// <summary>While set, it takes the place of <see cref="Font"/>.</summary>
    [Content]
    public BitmapFont? BitmapFont
    {
        get;
        set => Reflow(ref field, value);
    }

    [Content]
    public int FontSize
    {
        get;
        set => Reflow(ref field, Math.Clamp(value, 1, LargestFontSize));
    } = 16;

    [Content]
    public FontStyle FontStyle
    {
        get;
        set => Reflow(ref field, value);
    }

    [Content]
    public LabelOverflow Overflow
    {
        get;
        set => Reflow(ref field, value);
    }

    [Content]
    public int SpacingX
    {
        get => mSpacingX;
        set => Reflow(ref mSpacingX, value);
    }

    [Content]
    public int SpacingY
    {
        get => mSpacingY;
        set => Reflow(ref mSpacingY, value);
    }

    /// <summary>0 sets no limit.</summary>
    [Content]
    public int MaxLines
    {
        get;
        set => Reflow(ref field, Math.Max(0, value));
    }

    /// <summary>Whether tags such as [ff0000] are obeyed rather than shown.</summary>
    [Content]
    public bool Markup
    {
        get;
        set => Reflow(ref field, value);
    } = true;

    [Content]
    public TextAlignment Alignment
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The text as it is shown: wrapped, and without what was clamped away.</summary>
    public string ProcessedText => Layout.WrappedText();

    public Vector2 PrintedSize => Layout.Size;

    /// <summary>The font size after shrinking.</summary>
    public int FinalFontSize => Layout.Settings.FontSize;

    public int LineCount => Layout.Lines.Length;

    /// <summary>The number of characters without markup.</summary>
    public int CharacterCount => Layout.Characters.Length;

    /// <summary>The label's font, spacing and room, for wrapping and measuring other texts as it would.</summary>
    public TextSettings Settings =>
        new()
        {
            Font = Font,
            BitmapFont = BitmapFont,
            FontSize = FontSize,
            Style = FontStyle,
            Markup = Markup,
            SpacingX = mSpacingX,
            SpacingY = mSpacingY,
            MaxLines = MaxLines,
            Width = SizesOwnWidth ? TextSettings.Unlimited : StoredSize.Width,
            Height = SizesOwnHeight ? TextSettings.Unlimited : StoredSize.Height,
        };

    private protected override bool SizesOwnWidth => Overflow == LabelOverflow.ResizeFreely;

    private protected override bool SizesOwnHeight =>
        Overflow is LabelOverflow.ResizeFreely or LabelOverflow.ResizeHeight;

    private TextLayout Layout
    {
        get
        {
            if (needsLayout)
                ProcessText();
            return layout;
        }
    }

    /// <summary>
    /// Shows these characters as the text, and makes no string of them until <see cref="Text"/> is read: a number
    /// that changes every frame is shown from storage that each change reuses. The same characters again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters.Span))
            return;

        if (givenCharacters.Length < characters.Length)
            givenCharacters = new char[Math.Max(characters.Length, givenCharacters.Length * 2)];
        characters.CopyTo(givenCharacters);
        givenLength = characters.Length;
        text = null;
        needsLayout = true;
        MarkAsChanged();
    }

    /// <summary>Wraps the text and shrinks it or resizes the label now.</summary>
    public void ProcessText()
    {
        needsLayout = false;
        var settings = Settings;
        layout.Arrange(Characters, settings);
        while (Overflow == LabelOverflow.ShrinkContent && settings.FontSize > 1 && MustShrink(settings.FontSize))
        {
            var size = settings.FontSize - 1;
            var share = (float)size / FontSize;
            settings = settings with { FontSize = size, SpacingX = mSpacingX * share, SpacingY = mSpacingY * share };
            layout.Arrange(Characters, settings);
        }

        if (SizesOwnHeight)
            SetSize(SizesOwnWidth ? Maths.CeilToInt(layout.Size.X) : StoredSize.Width, Maths.CeilToInt(layout.Size.Y));
    }

    private protected override void SettleSize()
    {
        if (needsLayout && SizesOwnHeight && !SceneObject.IsTemplate)
            ProcessText();
    }

    /// <summary>The size that the text itself gave the label is no reason to wrap it again.</summary>
    private protected override void OnResized()
    {
        var (width, height) = StoredSize;
        var widthAgrees = SizesOwnWidth
            ? width == Math.Max(MinWidth, Maths.CeilToInt(layout.Size.X))
            : width == layout.Settings.Width;
        needsLayout |= !SizesOwnHeight || !widthAgrees || height != Math.Max(MinHeight, Maths.CeilToInt(layout.Size.Y));
    }

    private bool MustShrink(int size) =>
        !layout.Fits || (layout.SplitsWord && size > FontSize * SmallestShareForWholeWords);

    private void ShowText(string value)
    {
        if (text is null && value.AsSpan().SequenceEqual(Characters.Span))
        {
            text = value;
            return;
        }
        Reflow(ref text, value);
    }

    private void Reflow<T>(ref T stored, T value) => needsLayout |= Change(ref stored, value);
}
