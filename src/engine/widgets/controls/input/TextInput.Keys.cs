/*
 * Turns key strokes into changes of the editor's text, caret and selection. Take picks the action:
 * typed and pasted text passes through Insert, which filters it and applies CharacterLimit, while
 * other keys reach MoveCaret. Edits and moves end in FinishEdit with the earlier value; submitting
 * and Escape return before it.
 */
namespace Orvane.Engine.Widgets;

public partial class TextInput
{
    /// <summary>Carries out one step of typing.</summary>
    internal void Take(KeyStroke stroke)
    {
        // Keys belong to the input method while it composes.
        if (stroke.Key != Key.None && Input.Composition.Length > 0)
            return;

        var before = Value;
        var withControl = (stroke.Modifiers & KeyModifiers.Control) != 0;
        switch (stroke.Key)
        {
            case Key.None:
                Insert(stroke.Text);
                break;
            // Must precede the plain Return case, which also catches Control+Return in a
            // multi-line input.
            case Key.Return or Key.KeypadEnter when MultiLine && !withControl:
                Insert("\n");
                break;
            case Key.Return or Key.KeypadEnter:
                Submit();
                return;
            case Key.Escape:
                IsSelected = false;
                return;
            case Key.Backspace:
                // With a selection, DeleteTo ignores this index and removes just the selection.
                editor.DeleteTo(editor.Previous(byWord: withControl));
                break;
            case Key.Delete:
                editor.DeleteTo(editor.Next(byWord: withControl));
                break;
            // Without Control these keys reach MoveCaret, which ignores them.
            case Key.A or Key.C or Key.X or Key.V when withControl:
                TakeShortcut(stroke.Key);
                break;
            default:
                MoveCaret(stroke.Key, byWord: withControl, extends: (stroke.Modifiers & KeyModifiers.Shift) != 0);
                break;
        }
        FinishEdit(before);
    }

    /// <summary>
    /// Pasting "a\r\nb" gives "a\nb" in a multi-line input and "ab" otherwise.
    /// </summary>
    private void Insert(string text) =>
        editor.Insert(
            string.Concat(text.Where(letter => !char.IsControl(letter) || (MultiLine && letter == '\n'))),
            CharacterLimit
        );

    private void TakeShortcut(Key key)
    {
        if (key == Key.A)
        {
            editor.SelectAll();
        }
        else if (key == Key.V)
        {
            Insert(Clipboard.Text);
        }
        else if (editor.HasSelection && InputType != InputType.Password)
        {
            Clipboard.Text = editor.Selection;
            // Inserting nothing replaces the selection, so this must follow the copy.
            if (key == Key.X)
                Insert("");
        }
    }

    private void MoveCaret(Key key, bool byWord, bool extends)
    {
        // With 2 to 5 selected, Left goes to 2 and Right to 5, without a further step.
        var collapses = editor.HasSelection && !extends;
        int? index = key switch
        {
            Key.LeftArrow => collapses ? editor.SelectionStart : editor.Previous(byWord),
            Key.RightArrow => collapses ? editor.SelectionEnd : editor.Next(byWord),
            Key.UpArrow => MultiLine ? IndexOnNearbyLine(1) : 0,
            Key.DownArrow => MultiLine ? IndexOnNearbyLine(-1) : editor.Text.Length,
            Key.Home => 0,
            Key.End => editor.Text.Length,
            _ => null,
        };
        // Null means the key moves nothing; 0 is a real place.
        if (index is { } place)
            editor.MoveTo(place, extends);
    }
}
