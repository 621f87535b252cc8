/*
 * Gets the downloaded package to the system's installer, or has it downloaded first when it is not
 * there. The installer is started only once the system allows unknown packages: if it does not,
 * ConfirmInstallUnknownApkPermission shows a panel and ends, and the event handler carries on from
 * the answer by starting new routines. With the permission in place, ConfirmInstallApk keeps
 * prompting.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const int InstallerStartedEvent = 130103;
    private const string PermissionGranted = "0";
    private const float InstallPromptPause = 1;

    /// <summary>Offers the downloaded application package to the system's installer, for as long as the client runs.</summary>
    public IEnumerator InstallAPK(
        UpdatePolicies.UpdatePolicy curPolicy,
        string serverDataFolder,
        string localDataFolder
    )
    {
        if (File.Exists(temp_apkOutput))
        {
            Info.OrNull()?.SwitchStatus(UpgradeInfoPanel.PanelStatus.DownloadAPKFinish);
            yield return ConfirmInstallUnknownApkPermission();
        }
        else
        {
            Info.OrNull()?.SwitchStatus(UpgradeInfoPanel.PanelStatus.CheckUpdate);
            yield return DownloadGameAPK_Base(curPolicy, serverDataFolder, localDataFolder);
        }
    }

    private static void doInstallApk()
    {
        ReportStep(InstallerStartedEvent);
        AndroidStartupAPK.Instance.StartupAKP(temp_apkOutput, "");
    }

    private IEnumerator ConfirmInstallUnknownApkPermission()
    {
        if (!AndroidStartupAPK.Instance.IsSupported)
        {
            OnUpgradeFailed($"This system cannot install {Path.GetFileName(temp_apkOutput)}.", true);
            yield break;
        }
        if (AndroidStartupAPK.Instance.HasPermission_installUnknownApp())
        {
            yield return ConfirmInstallApk(0);
            yield break;
        }

        // Attached before the panel can send the request, so that the answer finds its handler.
        EventCenter.Instance.AttachNormalEvent(
            EventCenter.EventCode.AndroidEvent_installUnknownAppPermission,
            Event_installunknownApkPermissionRes
        );
        yield return LoadUITemplate_InstallPermission();
        InstallPermissionPanel.Instance.OrNull()?.ShowPanel(AndroidStartupAPK.Instance.ReqPermission_installUnknownApp);
    }

    private void Event_installunknownApkPermissionRes(object? code, object? param2, object? param3)
    {
        // A refusal leads back to the routine that attaches this handler, so it detaches first;
        // otherwise one answer could be handled twice.
        EventCenter.Instance.DetachEvent(
            EventCenter.EventCode.AndroidEvent_installUnknownAppPermission,
            Event_installunknownApkPermissionRes
        );
        // Matches the string "0" alone; a number 0, null or any other text counts as a refusal.
        if (code is PermissionGranted)
        {
            doInstallApk();
            StartRoutine(ConfirmInstallApk(InstallPromptPause));
        }
        else
        {
            // Checks afresh: a permission granted by now leads to the prompt, otherwise the panel
            // is shown again.
            StartRoutine(ConfirmInstallUnknownApkPermission());
        }
    }

    /// <summary>The prompt comes back after every answer, so that a player who left the installer can start it again.</summary>
    private IEnumerator ConfirmInstallApk(float delay)
    {
        if (delay > 0)
            yield return Yielders.GetWaitForSeconds(delay);
        yield return LoadUITemplate_UpgradeConfirm();
        // Runs until the panel's instance is gone; each round sets the text and action anew before
        // showing it.
        while (UpgradeConfirmPanel_new.Instance.OrNull() is { } prompt)
        {
            prompt.SetData(
                DBManager.GetString("UI_LoginTips_DLResource_APK_Comfirm"),
                () =>
                {
                    doInstallApk();
                    prompt.ManualClosurePanel();
                }
            );
            yield return prompt.ShowPanel();
            yield return Yielders.GetWaitForSeconds(InstallPromptPause);
        }
    }
}
