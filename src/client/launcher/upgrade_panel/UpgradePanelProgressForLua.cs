namespace GameLogic;

/// <summary>Lets the scripts report their own loading on the launcher's bar.</summary>
[LuaExposed]
public sealed class UpgradePanelProgressForLua(UpgradePanel upgradePanel)
{
    private const int Scale = 100;
    private const int LauncherShare = 15;

    private readonly UpgradePanel _UpgradePanel = upgradePanel;

    /// <summary>The quotient counts as a percentage: (1, 1) shows 15, and (100, 1) a full bar.</summary>
    public void OnProgress(int progress, int total) =>
        _UpgradePanel
            .Info.OrNull()
            ?.UpdateProgressBar(
                (int)((float)progress / total * (Scale - LauncherShare) / Scale + LauncherShare),
                Scale,
                false
            );

    public void ShowAlert(string msg, float duration) => _UpgradePanel.ShowAlert(msg, duration);

    public void UpdateTips(string? tips) { }
}
