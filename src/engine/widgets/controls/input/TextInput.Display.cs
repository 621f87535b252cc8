namespace Orvane.Engine.Widgets;

public partial class TextInput
{
    private const char MaskLetter = '*';

    public Color TextColor = Color.White;
    public Color CaretColor = Color.White;
    public Color SelectionColor = new(0.4f, 0.6f, 1, 0.5f);

    // Content, so that the copy of an input in use does not take that one's value for its hint.
    [Content]
    private bool hasHint;

    [Content]
    private string hint = "";

    [Content]
    private Color hintColor;

    private bool isEditing;
    private string composition = "";
    private int firstShown;
    private TextCursor? cursor;

    /// <summary>The hint that shows while the input is empty and without the focus.</summary>
    public string DefaultText
    {
        get
        {
            Prepare();
            return hint;
        }
        set
        {
            Prepare();
            hint = value;
            UpdateLabel();
        }
    }

    /// <summary>Shows the value, or the hint, and the caret, as the present settings ask.</summary>
    public void UpdateLabel()
    {
        Prepare();
        if (Label == null)
            return;
        composition = isEditing ? Input.Composition : "";
        var showsHint = !isEditing && editor.Text.Length == 0;
        Label.Color = showsHint ? hintColor : TextColor;
        Label.Markup = showsHint;

        var text = editor.Text.Insert(editor.Caret, composition);
        if (InputType == InputType.Password)
            text = new string(MaskLetter, text.Length);
        firstShown = isEditing ? ScrollToCaret(Label, text, editor.Caret + composition.Length) : 0;
        Label.Text = showsHint ? hint : text[firstShown..];
        ShowCursor(Label);
    }

    protected override void OnLateFrame()
    {
        if (!isEditing)
            return;
        if (composition != Input.Composition)
            UpdateLabel();
        Input.StartTextInput(CaretOnScreen());
    }

    /// <summary>Reads the hint from the label at the first need, since a subclass may replace the start hook.</summary>
    private void Prepare()
    {
        if (hasHint || Label == null)
            return;
        (hasHint, hint, hintColor) = (true, Label.Text, Label.Color);
        if (!MultiLine)
            Label.MaxLines = 1;
        if (Label.Overflow == LabelOverflow.ShrinkContent)
            Label.Overflow = LabelOverflow.ClampContent;
    }

    /// <summary>The index from which the text is shown: as before, if that shows the caret and wastes no room.</summary>
    private int ScrollToCaret(Label label, string text, int caret)
    {
        var first = Math.Min(Math.Min(firstShown, caret), EarliestStartShowing(label, text, text.Length));
        first = Math.Max(first, EarliestStartShowing(label, text, caret));
        return first < caret && char.IsLowSurrogate(text[first]) ? first + 1 : first;
    }

    private static int EarliestStartShowing(Label label, string text, int end)
    {
        var (low, high) = (0, end);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (WidgetText.Wrap(text[middle..end], label.Settings, out _))
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    private Rect CaretIn(Label label) => label.CaretAt(editor.Caret + composition.Length - firstShown);

    private void ShowCursor(Label label)
    {
        if (!isEditing)
        {
            cursor.OrNull()?.Enabled = false;
            if (!ReferenceEquals(cursor, null))
                Destroy(cursor.SceneObject);
            cursor = null;
            return;
        }

        if (cursor == null)
            cursor = WidgetTools.AddWidget<TextCursor>(label.SceneObject);
        var (start, end) =
            composition.Length > 0
                ? (editor.Caret, editor.Caret + composition.Length)
                : (editor.SelectionStart, editor.SelectionEnd);
        label.GetSelectionAreas(start - firstShown, end - firstShown, cursor.SelectionAreas);
        cursor.Show(label, CaretIn(label), CaretColor, SelectionColor);
    }

    private Rect CaretOnScreen()
    {
        if (Label == null || UICamera.MainCamera.OrNull() is not { } camera)
            return Rect.Zero;
        var corners = Corners.Of(CaretIn(Label), Label.Transform.LocalToWorld);
        foreach (ref var corner in corners)
            corner = camera.WorldToScreenPoint(corner);
        return corners.Enclosure();
    }

    private void MoveCaretToPointer(bool extends)
    {
        if (!isEditing || Label == null || composition.Length > 0 || UICamera.CurrentTouch is not { } touch)
            return;
        Vector2 point = Label.Transform.InverseTransformPoint(touch.PointOn(Label.Transform));

        // Dragging past an edge reaches the text that is scrolled out there.
        var beyond =
            extends && point.X < Label.LocalRect.XMin ? -1
            : extends && point.X > Label.LocalRect.XMax ? 1
            : 0;
        editor.MoveTo(firstShown + Label.IndexAt(point) + beyond, extends);
        UpdateLabel();
    }

    /// <summary>The index straight above (1) or below (-1) the caret; the one beside it when no such line shows.</summary>
    private int IndexOnNearbyLine(int direction)
    {
        var index = editor.Caret;
        if (Label != null)
            index =
                firstShown
                + Label.IndexAt(CaretIn(Label).Center + Vector2.Up * (direction * Label.Settings.LineHeight));
        if (index != editor.Caret)
            return index;
        return direction > 0 ? editor.Previous(byWord: true) : editor.Next(byWord: true);
    }
}
