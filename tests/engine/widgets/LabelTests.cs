/*
 * Covers text from wrapping and measuring up to drawn labels: markup, font fallback, overflow
 * modes, screen scaling, carets, the glyph sheet and the typewriter. Tests of WidgetText need just
 * a HeadlessHost, while those of laid-out labels use a WidgetStage and those of ink add a
 * TestScreen. Many expected numbers rest on an ideograph being as wide as the font size, so at
 * size 20 three of them fill a width of 60. Several tests set a twin label alongside and compare
 * the two instead of naming a width.
 */
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Widgets;

public class LabelTests
{
    /// <summary>
    /// At size 20 a width of 80 holds four ideographs, but a comma may not begin a line, so the
    /// fourth moves down with it. Tags take no width. A height of 40 holds two lines, so the
    /// seventh character is dropped and the result is false; a height of 19 holds none.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80, 1000, "one two \nthree", true)]
    [InlineData("一二三四，五", 80, 1000, "一二三\n四，五", true)]
    [InlineData("[ff0000]一二三[-]四五", 60, 1000, "[ff0000]一二三[-]\n四五", true)]
    [InlineData("一\n\n二", 60, 1000, "一\n\n二", true)]
    [InlineData("一二三四五六七", 60, 40, "一二三\n四五六", false)]
    [InlineData("一", 60, 19, "", false)]
    public void Text_wraps_at_words_and_ideographs(string text, int width, int height, string expected, bool fits)
    {
        using var host = new HeadlessHost();

        var result = WidgetText.Wrap(
            text,
            new TextSettings
            {
                FontSize = 20,
                Width = width,
                Height = height,
            },
            out var wrapped
        );

        Assert.Equal((fits, expected), (result, wrapped));
    }

    [Fact]
    public void A_packed_font_falls_back_for_the_characters_it_lacks()
    {
        using var host = new HeadlessHost();
        // A monospaced font shows which font was used: its W and i are equally wide, which a
        // proportional fallback would not give.
        using var stream = SkiaSharp.SKTypeface.FromFamilyName("monospace").OpenStream();
        var file = new byte[stream.Length];
        stream.Read(file, file.Length);
        using var package = new TestPackage().Add("Mono.ttf", file).Pack();
        var settings = new TextSettings { Font = package.Load<Font>("Mono"), FontSize = 20 };

        Assert.Equal(WidgetText.Measure("WWW", settings), WidgetText.Measure("iii", settings));
        // The ideographs come from the fallback font, yet still measure 20 by 20 each.
        Assert.Equal(new Vector2(40, 20), WidgetText.Measure("中文", settings));
    }

    /// <summary>
    /// Colours of eight digits, style tags and a surplus closing [-] are removed. Brackets that
    /// hold no valid tag, and an unclosed one, stay as text.
    /// </summary>
    [Fact]
    public void Only_real_tags_are_markup() =>
        Assert.Equal("ab [10] [zzzzzz] [", WidgetText.StripMarkup("[ff000080][b]a[/b][-][-]b [10] [zzzzzz] ["));

    /// <summary>
    /// Eight ideographs at size 20 are 160 wide, and a line takes 20 + 4 of spacing. ResizeFreely
    /// gives one line of 160 by 24, ResizeHeight two lines of 80 by 48, ClampContent keeps the box,
    /// and ShrinkContent halves the font so that all eight fit in 80.
    /// </summary>
    [Theory]
    [InlineData(LabelOverflow.ResizeFreely, 160, 24, 20)]
    [InlineData(LabelOverflow.ResizeHeight, 80, 48, 20)]
    [InlineData(LabelOverflow.ClampContent, 80, 20, 20)]
    [InlineData(LabelOverflow.ShrinkContent, 80, 20, 10)]
    public void Size_is_readable_straight_after_setting_the_text(
        LabelOverflow overflow,
        int width,
        int height,
        int fontSize
    )
    {
        using var stage = new WidgetStage();
        var label = stage.Add<Label>();
        (label.Size, label.FontSize, label.SpacingY, label.Overflow) = (new Vector2(80, 20), 20, 4, overflow);

        label.Text = "一二三四五六七八";

        // Read without stepping the host, so the getters themselves must bring the layout up to
        // date.
        Assert.Equal((width, height, fontSize), (label.Width, label.Height, label.FinalFontSize));
    }

    /// <summary>
    /// Font size, spacing and width grow by one factor and are rounded: for 28 / 22, spacing 2
    /// becomes 2.5 and then 3, and width 200 becomes 254.5 and then 255.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 28, 3, 255)]
    [InlineData(960, 540, 22, 2, 200)]
    [InlineData(3840, 2160, 44, 4, 400)]
    public void A_label_and_its_copy_scale_for_the_screen_but_keep_their_place(
        int width,
        int height,
        int size,
        int spacing,
        int box
    )
    {
        using var stage = new WidgetStage(
            width,
            height,
            """{ "Label": { "fontSize": 22, "spacingX": 2, "width": 200 } }"""
        );
        stage.Host.Step();
        var label = stage.Find<Label>("");
        // Copied after the label has been scaled, so a copy that scaled itself again would come
        // out too large.
        var copy = EngineObject.Instantiate(label, stage.Panel.Transform);
        stage.Host.Step();

        foreach (var each in new[] { label, copy })
        {
            Assert.Equal((size, spacing, box), (each.FontSize, each.SpacingX, each.Width));
            // The transform shrinks by the inverse factor, so the label looks as large as before.
            Assert.Equal(22f / size, each.Transform.LocalScale.X, 0.0001f);
        }
    }

    [Fact]
    public void Without_a_root_a_label_keeps_its_size_and_says_so()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var label = new SceneObject().AddComponent<Label>();

        host.Step();

        // Single also demands that the message is logged just once.
        Assert.Equal((16, "get UIRoot is null"), (label.FontSize, Assert.Single(log.Entries).Message));
    }

    [Fact]
    public void Characters_given_without_a_string_are_the_text_until_others_replace_them()
    {
        using var stage = new WidgetStage();
        var (label, twin) = (stage.Add<Label>(), stage.Add<Label>());
        foreach (var each in new[] { label, twin })
            (each.FontSize, each.Overflow) = (20, LabelOverflow.ResizeFreely);
        label.Text = "1";
        Span<char> digits = ['1', '2', '8', '0'];

        label.SetText(digits);
        // Overwrites the caller's buffer after the call; the label must have taken its own copy
        // and still read 1280.
        digits[0] = '9';
        twin.Text = "1280";
        // Captured now because both labels change below. The label's text is read before its
        // width, which must nevertheless match the twin's.
        var first = (label.Text, label.Width, label.ProcessedText, Twin: twin.Width);
        label.SetText(digits[..2]);
        twin.Text = "92";

        Assert.Equal(("1280", first.Twin, "1280"), (first.Text, first.Width, first.ProcessedText));
        Assert.Equal(("92", twin.Width, "92"), (label.Text, label.Width, label.ProcessedText));
        // Guards the comparisons above: if both texts were equally wide, a label that kept its old
        // width would pass unnoticed.
        Assert.NotEqual(first.Twin, twin.Width);
    }

    [Fact]
    public void A_destroyed_font_still_answers_for_a_character_it_has_not_met()
    {
        using var host = new HeadlessHost();
        var font = Font.FromSystem(Font.DefaultFamily);
        // Meets one character while the font is alive, so the later question about b cannot be
        // answered from what was already looked up.
        Assert.True(font.HasCharacter('a'));

        EngineObject.DestroyImmediate(font);

        Assert.True(font.HasCharacter('b'));
    }

    /// <summary>
    /// Each step is "s" for a string, "c" for characters or "r" for a read of the text, then what is given; after every
    /// step the label is laid out as a twin that is only ever given the same text as a string, and its text, when read,
    /// is the twin's.
    /// </summary>
    [Theory]
    [InlineData("c12", "s12", "c12", "c345", "r", "c345", "s6")]
    [InlineData("s1280", "c1280", "r", "c92", "s92", "c92", "c")]
    [InlineData("c", "s", "c7", "s", "c")]
    [InlineData("s[ff0000]88[-]", "c[ff0000]88[-]", "c[00ff00]8[-]", "r", "s[00ff00]8[-]", "c[0000ff]888[-]")]
    public void Characters_and_strings_given_in_any_order_lay_out_as_that_text_given_alone(params string[] steps)
    {
        using var stage = new WidgetStage();
        var (label, twin) = (stage.Add<Label>(), stage.Add<Label>());
        foreach (var each in new[] { label, twin })
            (each.FontSize, each.Overflow, each.Markup) = (20, LabelOverflow.ResizeFreely, true);
        // Has to hold the longest text given as characters, which is 14 long with its tags; a
        // longer one would make CopyTo throw.
        var buffer = new char[16];

        foreach (var step in steps)
        {
            // A step of one letter gives an empty text, which is a case of its own for both ways
            // of setting it.
            var given = step[1..];
            if (step[0] == 's')
                label.Text = given;
            else if (step[0] == 'c')
            {
                given.CopyTo(buffer);
                label.SetText(buffer.AsSpan(0, given.Length));
                // Spoils the buffer after each call, so a label still reading from it would show x
                // instead of the text.
                Array.Fill(buffer, 'x');
            }
            // The label's Text is read in the loop at r steps alone, since reading it may itself
            // change how the label holds its characters. The comparison below therefore avoids
            // Text.
            if (step[0] == 'r')
                Assert.Equal(twin.Text, label.Text);
            else
                twin.Text = given;

            Assert.Equal(
                (twin.ProcessedText, twin.CharacterCount, twin.Width),
                (label.ProcessedText, label.CharacterCount, label.Width)
            );
        }

        Assert.Equal(twin.Text, label.Text);
    }

    [Fact]
    public void Carets_and_points_map_to_each_other_across_lines()
    {
        using var stage = new WidgetStage();
        var label = stage.Add<Label>();
        (label.Size, label.FontSize, label.Pivot, label.Text) = (new Vector2(60, 100), 20, Pivot.TopLeft, "一二三四\n");

        // Three ideographs fill the first line, so caret 4 follows the only one on the second: 20
        // to the right, with the line reaching from -20 down to -40 below the top left pivot.
        Assert.Equal(new Rect(20, -40, 0, 20), label.CaretAt(4));
        // Five characters have six caret places; the last is on the empty line after the break.
        Assert.All(Enumerable.Range(0, 6), index => Assert.Equal(index, label.IndexAt(label.CaretAt(index).Center)));
    }

    [Fact]
    public void Small_glyphs_drawn_after_a_large_one_carry_none_of_its_ink()
    {
        static int LitAfter(string? large)
        {
            using var stage = new WidgetStage();
            using var screen = new TestScreen();
            if (large is not null)
            {
                var first = stage.Add<Label>();
                (first.FontSize, first.Overflow, first.Text) = (300, LabelOverflow.ResizeFreely, large);
                // Far above the visible area, so the large glyphs are rendered but add no lit
                // pixels to the count.
                first.Transform.LocalPosition = new Vector3(0, 5000, 0);
                stage.Host.Step();
            }
            var small = stage.Add<Label>();
            (small.FontSize, small.Overflow, small.Text) = (40, LabelOverflow.ResizeFreely, "-.,:'");
            stage.Host.Step();
            // The low threshold also counts faint leftovers at the edges of the small glyphs.
            return screen.Capture().Count(pixel => pixel.R > 0.05f);
        }

        Assert.Equal(LitAfter(null), LitAfter("W@"));
    }

    [Fact]
    public void Labels_survive_the_glyph_sheet_starting_afresh()
    {
        using var stage = new WidgetStage();
        using var screen = new TestScreen();
        stage.Add<Label>().Text = "Steady";
        stage.Host.Step();
        var lit = screen.Capture().Count(pixel => pixel.R > 0.5f);
        var flood = stage.Add<Label>();
        (flood.FontSize, flood.Overflow) = (100, LabelOverflow.ResizeFreely);
        // Three hundred different characters, since repeated ones could share an image and would
        // not fill the sheet.
        flood.Text = string.Concat(Enumerable.Range('一', 300).Select(code => (char)code));
        flood.Transform.LocalPosition = new Vector3(0, 5000, 0);

        stage.Host.Step();

        // Confirms the size of the sheet after the flood; the count below then shows that Steady,
        // whose text never changed, is still drawn from the right places.
        Assert.Equal(2048, flood.MainTexture!.Width);
        Assert.Equal(lit, screen.Capture().Count(pixel => pixel.R > 0.5f));
    }

    [Fact]
    public void The_typewriter_reveals_characters_but_not_markup_and_can_be_finished()
    {
        using var stage = new WidgetStage(
            screen: """{ "Label": { "text": "[ff0000]abcdef" }, "Typewriter": { "charactersPerSecond": 10 } }"""
        );
        var (label, typewriter) = (stage.Find<Label>(""), stage.Find<Typewriter>(""));

        stage.Host.StepFor(0.25);
        // A quarter of a second at 10 per second is 2.5, so two whole characters show, at four
        // vertices each. The colour tag uses up none of that time.
        Assert.Equal((true, 2 * 4), (typewriter.IsActive, label.DrawCall!.MeshFor(null).VertexCount));

        typewriter.Finish();
        stage.Host.Step();
        Assert.Equal((false, 6 * 4), (typewriter.IsActive, label.DrawCall!.MeshFor(null).VertexCount));
    }
}
