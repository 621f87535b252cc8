/*
 * Holds a one-button dialog that starts hidden. ShowPanel stores an action and shows it; a click
 * hides it and runs that action once.
 */
namespace GameLogic;

/// <summary>Asks the player to let this application install packages.</summary>
public sealed class InstallPermissionPanel : Component
{
    private Action? confirmClickCallback;

    public static InstallPermissionPanel? Instance
    {
        get => field.OrNull();
        private set;
    }

    public void ShowPanel(Action? action)
    {
        confirmClickCallback = action;
        SceneObject.SetActive(true);
    }

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.SetActive(false);
        LauncherTemplates.OnClick(Transform, "AnchorRoot/rightBtn", onClickConfirm);
    }

    private void onClickConfirm(SceneObject button)
    {
        // Hiding and clearing come before the call, so an action that calls ShowPanel again keeps
        // the panel open.
        SceneObject.SetActive(false);
        var confirmed = confirmClickCallback;
        confirmClickCallback = null;
        confirmed?.Invoke();
    }
}
