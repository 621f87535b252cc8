/*
 * Shows the age rating and turns the tester taps into a request for tester mode. When TesterCode
 * reports a complete code, ShowIPConfirmPanel loads the confirm panel and shows it; each click on
 * its button sends the request. An answer whose data equals Tester enables the debug settings and
 * reads the function switches, after which this panel closes.
 */
using System.Collections;
using System.Text.Json;

namespace GameLogic;

/// <summary>The age rating, with a hidden way into the tester mode for devices on the channel's white list.</summary>
public sealed class SplashAgeTipsPanel : Component
{
    private const int Tester = 1;

    private SceneObject? IPConfirmPanelGo;

    public void OnClick(SceneObject? pressed) => SceneObject.SetActive(false);

    protected override void OnCreated()
    {
        LauncherTemplates.OnClick(Transform, "AnchorCen/btn", OnClick);
        TesterCode.Attach(Transform, () => StartRoutine(ShowIPConfirmPanel()));
    }

    private IEnumerator ShowIPConfirmPanel()
    {
        // Has to finish before Ask, which ends at once while the confirm panel has no Instance.
        yield return LoadUITemplate_IPConfirm();
        // With a callback given, a click does not close the confirm panel; DoHttpsIpWebRequest
        // does that itself.
        yield return UpgradeConfirmPanel_new.Ask(
            DBManager.GetString(DeviceInfo.instance.ip),
            () => StartRoutine(DoHttpsIpWebRequest())
        );
    }

    private IEnumerator LoadUITemplate_IPConfirm()
    {
        // The made panel is kept, so entering the code again reuses it.
        if (IPConfirmPanelGo == null)
            yield return UpgradeConfirmPanel_new.Load(Transform.Parent, made => IPConfirmPanelGo = made);
    }

    private IEnumerator DoHttpsIpWebRequest()
    {
        using var request = WebRequest.Get(AppSettings.GetHttp_IsDebugServerData).Send();
        yield return request;
        if (!request.Succeeded)
        {
            Log.Error($"IsDebugWebRes - WebRequest failed - error={request.Error}");
        }
        else if (Parse(request.Text) is not { } answer)
        {
            // The panel stays up, so that its button can ask again.
            yield break;
        }
        else if (answer.data == Tester)
        {
            AppSettings.DebugModeSettings.Enabled = true;
            StartRoutine(GetFunctionSwitch());
        }
        // Reached after a failed request, a refusal and a grant alike.
        UpgradeConfirmPanel_new.Instance.OrNull()?.ManualClosurePanel();
    }

    private static IsDebugWebRes? Parse(string answer)
    {
        try
        {
            return WebJson.Parse<IsDebugWebRes>(answer);
        }
        catch (JsonException failure)
        {
            Log.Exception(failure);
            return null;
        }
    }

    private IEnumerator GetFunctionSwitch()
    {
        yield return UpgradePanel.GetFunctionSwitch();
        // SplashPanel waits while its age panel is active, so hiding only now holds the splash
        // until the switches have been read.
        SceneObject.SetActive(false);
    }

    /// <summary>The white list's answer.</summary>
    public sealed class IsDebugWebRes
    {
        public int code;
        public int data;
    }
}
