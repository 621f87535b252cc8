namespace Orvane.Engine.Widgets;

/// <summary>A choice among texts. A click opens its menu, with a copy of the row template for each item.</summary>
public class PopupList : Component, IClickHandler
{
    public List<string> Items = [];

    /// <summary>Shows the chosen item.</summary>
    public Label? Label;

    /// <summary>Hidden until the list opens. It should carry a panel that lies above its surroundings.</summary>
    public SceneObject? Menu;

    /// <summary>Within the menu, with its pivot at the top; it is made as high as the rows.</summary>
    public Widget? Background;

    /// <summary>A hidden row in the first row's place, with a collider, and a label on it or below it.</summary>
    public Widget? RowTemplate;

    /// <summary>Beside the rows; it moves to the chosen or hovered one.</summary>
    public Widget? Highlight;

    [Content("Value")]
    private string chosen = "";
    private readonly List<Widget> rows = [];

    public HandlerList Changed { get; } = new();

    public string Value
    {
        get => chosen;
        set
        {
            if (chosen == value)
                return;
            chosen = value;
            ShowValue();
            Changed.Raise();
        }
    }

    public bool IsOpen => Menu != null && Menu.ActiveSelf;

    public virtual void OnClick()
    {
        if (IsOpen)
            Close();
        else if (Enabled)
            Open();
    }

    public void Open()
    {
        if (IsOpen || Menu == null || RowTemplate == null || Items.Count == 0)
            return;
        foreach (var item in Items)
            rows.Add(MakeRow(RowTemplate, item));
        if (Background != null)
            Background.Height = rows.Count * RowTemplate.Height;
        MoveHighlight(rows[Math.Max(0, Items.IndexOf(chosen))]);
        Menu.SetActive(true);
        UICamera.SelectedObject = SceneObject;
    }

    public void Close()
    {
        Menu.OrNull()?.SetActive(false);
        foreach (var row in rows)
        {
            row.SceneObject.SetActive(false);
            Destroy(row.SceneObject);
        }
        rows.Clear();
    }

    protected override void OnStart() => ShowValue();

    protected override void OnDisabled() => Close();

    protected override void OnFrame()
    {
        if (IsOpen && (!HoldsFocus() || Input.GetKeyDown(Key.Escape)))
            Close();
    }

    private bool HoldsFocus() =>
        UICamera.SelectedObject.OrNull() is { } selected
        && (selected == SceneObject || selected.Transform.IsChildOf(Menu!.Transform));

    private Widget MakeRow(Widget template, string item)
    {
        var row = Instantiate(template, template.Transform.Parent);
        row.Transform.LocalPosition += Vector3.Down * (rows.Count * template.Height);
        row.SceneObject.SetActive(true);
        row.GetComponentInChildren<Label>(includeInactive: true)?.Text = item;

        var listener = EventListener.Get(row.SceneObject);
        listener.Hover = (_, isOver) => MoveHighlight(isOver ? row : null);
        listener.Click = _ =>
        {
            Close();
            Value = item;
        };
        return row;
    }

    private void MoveHighlight(Widget? row)
    {
        if (Highlight != null && row != null)
            Highlight.Transform.Position = row.Transform.Position;
    }

    private void ShowValue() => Label.OrNull()?.Text = chosen;
}
