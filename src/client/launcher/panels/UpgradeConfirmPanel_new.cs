using System.Collections;

namespace GameLogic;

/// <summary>The launcher's modal notice with one button.</summary>
public sealed class UpgradeConfirmPanel_new : Component
{
    private Label? title;
    private Label? text;
    private Label? agreeBtnText;
    private Action? m_CallBack;

    public enum ConfirmResultType
    {
        Unknown,
        Ok,
        Cancel,
    }

    public static UpgradeConfirmPanel_new? Instance
    {
        get => field.OrNull();
        private set;
    }

    public ConfirmResultType ConfirmResult { get; private set; }

    /// <param name="callback">Runs on every click and leaves the panel open. Without one, a click closes the panel.</param>
    public void SetData(string? message, Action? callback)
    {
        ConfirmResult = ConfirmResultType.Unknown;
        title.OrNull()?.Text = DBManager.GetString("UI_tishi");
        text.OrNull()?.Text = message ?? "";
        agreeBtnText.OrNull()?.Text = DBManager.GetString("UI_ConfirmButton");
        m_CallBack = callback;
    }

    /// <summary>Shows the panel until its button is pressed.</summary>
    public IEnumerator ShowPanel()
    {
        SceneObject.SetActive(true);
        while (ConfirmResult == ConfirmResultType.Unknown)
            yield return null;
    }

    public void OnOKClick(SceneObject? clicked)
    {
        ConfirmResult = ConfirmResultType.Ok;
        (m_CallBack ?? ManualClosurePanel)();
    }

    public void ManualClosurePanel() => SceneObject.SetActive(false);

    internal static IEnumerator Load(Transform? parent, Action<SceneObject> made) =>
        LauncherTemplates.Show("res/upgradeconfirmpanel_new", nameof(UpgradeConfirmPanel_new), parent, made);

    /// <summary>Shows a text until it is confirmed; ends at once when the panel has not been loaded.</summary>
    internal static IEnumerator Ask(string? message, Action? callback)
    {
        if (Instance.OrNull() is not { } panel)
            yield break;
        panel.SetData(message, callback);
        yield return panel.ShowPanel();
    }

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.SetActive(false);
        title = Util.Get<Label>(Transform, "AnchorRoot/title");
        text = Util.Get<Label>(Transform, "AnchorRoot/content");
        agreeBtnText = Util.Get<Label>(Transform, "AnchorRoot/rightBtn/rightBtnIcon/rightBtnName");
        LauncherTemplates.OnClick(Transform, "AnchorRoot/rightBtn", OnOKClick);
    }
}
