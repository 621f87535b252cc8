namespace GameLogic;

/// <summary>The warning that the device's time zone is unusable, which the scripts show.</summary>
[LuaExposed]
public sealed class TimeZoneNotFoundCtrl : QuitPanelBase
{
    public void ShowZoneInfoNull() =>
        ShowAsNotice("当前设置的时区有误，若无法进入游戏，请将时区设置为自动后再次打开游戏。");

    protected override void OnStart()
    {
        Wire(cancelBtn, null);
        Wire(agreeBtn, Dismiss);
    }

    protected override void OnDestroyed() =>
        AssetBundleManager.UnloadAssetBundle("res/uiquitgamepanel" + AppConst.ExtName, false);

    private void Dismiss()
    {
        SceneObject.SetActive(false);
        UpgradePanel.isTimeZoneNotFoundPanelShow = false;
    }
}
