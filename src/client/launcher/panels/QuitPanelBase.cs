namespace GameLogic;

/// <summary>A panel made from the quit template: a text and two buttons, which can become a notice with one.</summary>
public abstract class QuitPanelBase : Component
{
    private protected SceneObject? cancelBtn => Util.Child(Transform, nameof(cancelBtn));

    private protected SceneObject? agreeBtn => Util.Child(Transform, nameof(agreeBtn));

    private protected Label? content => Util.Get<Label>(Transform, "Text");

    private protected static void Wire(SceneObject? button, Action? clicked)
    {
        if (button == null)
            return;
        UIHoverStateHelper.Get(button);
        EventListener.Get(button).Click = _ => clicked?.Invoke();
    }

    private protected void ShowAsNotice(string notice)
    {
        cancelBtn.OrNull()?.SetActive(false);
        agreeBtn.OrNull()?.SetActive(true);
        if (agreeBtn.OrNull()?.Transform.OrNull() is { } place)
            place.LocalPosition = place.LocalPosition with { X = 0 };
        content.OrNull()?.Text = notice;
    }
}
