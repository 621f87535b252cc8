using System.Diagnostics.CodeAnalysis;

namespace Orvane.Engine.Widgets;

/// <summary>An editable text shown in a label. It takes typing while its object is the selected one.</summary>
public partial class TextInput : Component, ISelectHandler, IPressHandler, IDragHandler, IDoubleClickHandler
{
    /// <summary>Its authored text and colour are those of the hint that shows while the input is empty.</summary>
    public Label? Label;
    public InputType InputType;

    /// <summary>In UTF-16 code units; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Return starts a new line, and only Control and Return submits.</summary>
    public bool MultiLine;

    /// <summary>The preference that keeps the value from the end of each edit on. Passwords are never kept.</summary>
    public string SavedAs = "";

    private readonly TextEditor editor = new();

    public HandlerList Submitted { get; } = new();
    public HandlerList Changed { get; } = new();
    public HandlerList Selected { get; } = new();
    public HandlerList Deselected { get; } = new();

    [AllowNull]
    public string Value
    {
        get
        {
            Prepare();
            return editor.Text;
        }
        set
        {
            var before = Value;
            if (before == (value ?? ""))
                return;
            editor.SelectAll();
            editor.Insert(value ?? "", CharacterLimit);
            FinishEdit(before);
        }
    }

    /// <summary>Whether the input has the keyboard focus.</summary>
    public bool IsSelected
    {
        get => isEditing;
        set
        {
            if (value)
                UICamera.SelectedObject = SceneObject;
            else if (UICamera.SelectedObject == SceneObject)
                UICamera.SelectedObject = null;
            OnSelect(value && UICamera.SelectedObject == SceneObject);
        }
    }

    private bool IsSaved => SavedAs.Length > 0 && InputType != InputType.Password;

    /// <summary>Takes the saved value, if there is one.</summary>
    public void LoadValue()
    {
        if (IsSaved && PreferenceStore.HasKey(SavedAs))
            Value = PreferenceStore.GetString(SavedAs);
    }

    public void SaveValue()
    {
        if (IsSaved)
            PreferenceStore.SetString(SavedAs, Value);
    }

    public void Submit()
    {
        SaveValue();
        Submitted.Raise();
        Messages.Send<ISubmitHandler>(SceneObject, static handler => handler.OnSubmit());
    }

    public virtual void OnSelect(bool isSelected)
    {
        if (isSelected == isEditing || (isSelected && !IsActiveAndEnabled))
            return;
        isEditing = isSelected;
        editor.MoveTo(Value.Length, extends: false);
        if (!isSelected)
        {
            Input.StopTextInput();
            SaveValue();
        }
        UpdateLabel();
        (isSelected ? Selected : Deselected).Raise();
    }

    public virtual void OnPress(bool isPressed)
    {
        if (isPressed)
            MoveCaretToPointer(extends: (Input.Modifiers & KeyModifiers.Shift) != 0);
    }

    public virtual void OnDrag(Vector2 delta) => MoveCaretToPointer(extends: true);

    public virtual void OnDoubleClick()
    {
        editor.SelectAll();
        UpdateLabel();
    }

    protected override void OnStart()
    {
        LoadValue();
        UpdateLabel();
    }

    protected override void OnDisabled() => IsSelected = false;

    private void FinishEdit(string before)
    {
        UpdateLabel();
        if (editor.Text != before)
            Changed.Raise();
    }
}
