namespace GameLogic;

/// <summary>The panel that asks whether to quit, before the login.</summary>
public sealed class QuitGameLoginBeforeCtrl : QuitPanelBase
{
    internal const string BundleName = "res/uiquitgame";

    internal const string QuestionKey = "UI_quedingtuichu";

    private bool isZoneNotice;

    public void hideBtnHover() { }

    /// <summary>Shows or hides the quit panel of an entry object, if it has one.</summary>
    public static void ShowPanel(SceneObject? panel, bool show)
    {
        if (panel == null)
            return;
        panel.SetActive(show);
        panel.GetComponent<QuitGameLoginBeforeCtrl>()?.hideBtnHover();
    }

    public void ShowZoneInfoNull()
    {
        isZoneNotice = true;
        ShowAsNotice("当前设置的时区有误，若无法进入游戏，请修改时区后再重试。");
    }

    protected override void OnStart()
    {
        Wire(cancelBtn, () => EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_HideQuitGame));
        Wire(agreeBtn, LuaHelper.ExitEngineGame);

        // Asked in Chinese whatever the language; with no tables read yet the template's text stays.
        if (!isZoneNotice && DBManager.QuitQuestionCn is { } question)
            content.OrNull()?.Text = question;
    }

    protected override void OnDestroyed() => AssetBundleManager.UnloadAssetBundle(BundleName + AppConst.ExtName, false);
}
