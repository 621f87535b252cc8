namespace Orvane.Engine.Widgets;

/// <summary>A check box or, within a group, a radio button.</summary>
public class Toggle : Component, IClickHandler
{
    /// <summary>Of the enabled toggles that share a number other than 0, only one is on.</summary>
    public int Group;
    public bool StartsActive;

    /// <summary>Whether a click may switch off the one toggle of a group that is on.</summary>
    public bool GroupMayBeEmpty;

    /// <summary>Shows while the toggle is on.</summary>
    public Widget? Mark;

    private bool? state;

    /// <summary>Raised when the value changes, and once for the first value.</summary>
    public HandlerList Changed { get; } = new();

    public bool Value
    {
        get => state ?? StartsActive;
        set
        {
            if (state == value)
                return;
            state = value;
            if (value && Group != 0)
                SwitchOffOthers();
            if (Mark != null)
                Mark.Alpha = value ? 1 : 0;
            Changed.Raise();
        }
    }

    public virtual void OnClick()
    {
        if (Enabled && (!Value || Group == 0 || GroupMayBeEmpty))
            Value = !Value;
    }

    protected override void OnStart() => Value = state ?? StartsActive;

    private void SwitchOffOthers()
    {
        foreach (var other in SceneObject.FindComponents<Toggle>())
        {
            if (other != this && other.Group == Group && other.Enabled)
                other.Value = false;
        }
    }
}
