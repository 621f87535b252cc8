/*
 * Types into the control screen's name field and checks the shown text, the stored value, the
 * clipboard and the saved preference. Type and Tap step the host after the input, so its effect
 * can be read straight afterwards. Shown is the label's text, which can differ from Value: a
 * placeholder, password stars or an unfinished composition.
 */
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tests.Controls;

public sealed class TextInputTests : ControlScreen
{
    private TextInput Field => At<TextInput>("Name");

    private string Shown => Field.Label!.Text;

    [Fact]
    public void Typing_is_edited_limited_submitted_and_saved()
    {
        var submittedBy = Key.None;
        Field.Submitted.Add(() => submittedBy = UICamera.CurrentKey);
        Field.CharacterLimit = 6;
        Assert.Equal(("Your name", ""), (Shown, Field.Value));

        Click(PointOf("Name"));
        Type("ab😀");
        Tap(Key.Backspace);
        Tap(Key.LeftArrow);
        Type("12\n3😀");
        Tap(Key.Return);
        // Backspace takes the whole emoji, leaving "ab" with the caret moved between the letters.
        // The line break is dropped and "123" goes in. The last emoji needs two UTF-16 units,
        // which would make 7 of the allowed 6, so it is refused whole.
        Assert.Equal(("a123b", Key.Return), (Shown, submittedBy));

        Click(Vector2.One);
        Field.Value = "";
        Assert.Equal(("Your name", false), (Shown, Input.IsTextInputActive));
        Field.LoadValue();
        Assert.Equal("a123b", Field.Value);
    }

    [Theory]
    [InlineData(InputType.Standard, "two", "twoone ")]
    [InlineData(InputType.Password, "x", "********")]
    public void Selection_is_cut_and_pasted_but_a_password_never_leaves(InputType type, string clipboard, string shown)
    {
        (Field.InputType, Field.Value, Field.IsSelected, Clipboard.Text) = (type, "one two", true, "x");
        // Control stays down for the rest of the keys, so the arrow selects the word "two", X cuts
        // and V pastes at the start. For a password the cut does nothing: 7 characters plus the
        // pasted "x" show as 8 stars.
        Hand.Press(Key.LeftControl);
        Hand.Press(Key.LeftShift);
        Tap(Key.LeftArrow);
        Hand.Release(Key.LeftShift);
        Tap(Key.X);
        Tap(Key.Home);
        Tap(Key.V);
        Field.IsSelected = false;
        Assert.Equal((clipboard, shown), (Clipboard.Text, Shown));
        Assert.Equal(type != InputType.Password, PreferenceStore.HasKey("name"));
    }

    [Fact]
    public void Composition_shows_without_counting_until_it_is_entered()
    {
        Click(PointOf("Name"));
        Type("a");
        Hand.Compose("ni");
        // Backspace belongs to the composition while one is open, so the "a" before it survives.
        Tap(Key.Backspace);
        Assert.Equal(("ani", "a"), (Shown, Field.Value));
        Type("你");
        Assert.Equal(("a你", "a你"), (Shown, Field.Value));
    }

    [Fact]
    public void Long_text_scrolls_with_the_caret_and_the_pointer_selects()
    {
        const string alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";
        Click(PointOf("Name"));
        Type(alphabet);
        Assert.EndsWith("789", Field.Label!.ProcessedText);
        Tap(Key.Home);
        Assert.StartsWith("abc", Field.Label.ProcessedText);

        PressAt(PointOf("Name"));
        // Dragging left from the middle selects back to the start of the text. Deleting that
        // leaves the tail of the alphabet, 24 to 30 of its 36 characters.
        MoveBy(new Vector2(-115, 0));
        Release();
        Tap(Key.Delete);
        Assert.InRange(Field.Value.Length, 24, 30);
        Assert.EndsWith(Field.Value, alphabet);
    }

    private void Type(string text)
    {
        Hand.Type(text);
        Host.Step();
    }

    private void Tap(Key key)
    {
        Hand.Tap(key);
        Host.Step(3);
    }
}
