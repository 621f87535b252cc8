/*
 * Runs the splash as a scene, with TweenBegin as its whole sequence: fade in, read the boot
 * settings through StartData, stay, fade out, then enter the packaged start-up scene. The age
 * panel is already part of this scene, so OnClick merely toggles it, and an open panel delays the
 * fade-out.
 */
using System.Collections;

namespace GameLogic;

/// <summary>The splash as a first scene of its own, which reads the boot settings and then loads the start-up scene.</summary>
public sealed class SplashScene : Component
{
    private SceneObject? ageUI;
    private TextureWidget? TextureRoot;
    private Widget? HealthRoot;
    private bool isOnClick = true;

    /// <summary>Opens or closes the age rating.</summary>
    public void OnClick(SceneObject? pressed)
    {
        // A toggle, because the button that opens the panel and the one inside it share this
        // handler.
        if (isOnClick && ageUI != null)
            ageUI.SetActive(!ageUI.ActiveSelf);
    }

    protected override void OnCreated()
    {
        TextureRoot = Util.Get<TextureWidget>(Transform, "SplashRoot/Texture");
        HealthRoot = Util.Get<Widget>(Transform, "SplashRoot/HealthRoot");
        ageUI = Util.Child(Transform, "SplashRoot/AgeTipsPanel");
        TextureRoot.OrNull()?.SceneObject.SetActive(false);
        TextureRoot.OrNull()?.Alpha = SplashPanel.HiddenAlpha;
        HealthRoot.OrNull()?.Alpha = SplashPanel.HiddenAlpha;

        LauncherTemplates.OnClick(Transform, "SplashRoot/HealthRoot/AgeButton/Button", OnClick);
        LauncherTemplates.OnClick(Transform, "SplashRoot/AgeTipsPanel/AnchorCen/btn", OnClick);
        if (ageUI != null)
            TesterCode.Attach(ageUI.Transform, EnterTesterMode);
    }

    protected override void OnStart() => StartRoutine(TweenBegin());

    private static IEnumerator StartData()
    {
        PCFullScreen.Instance.InitFullScreen();
        yield return UpgradePanel.InvokeBaseFunction(fromSplash: true);
        yield return UpgradePanel.InitializeXMLData();
        // Reported only after both loading steps, whereas SplashPanel reports the same event right
        // after its fade-in.
        UpgradePanel.ReportStep(SplashPanel.ShownEvent);
    }

    private IEnumerator TweenBegin()
    {
        TextureRoot.OrNull()?.SceneObject.SetActive(true);
        SplashPanel.Fade(HealthRoot, show: true);
        yield return new WaitForRealSeconds(SplashPanel.HealthTweenDuration);
        // Runs between the fade-in and the stay, so loading time adds to the splash: 2 seconds of
        // it make 0.8 + 2 + 1 + 0.8 = 4.6 in all.
        yield return StartData();
        yield return HealthTweenBack();
        StartupSceneBundle.Enter(StartupSceneBundle.Packaged);
    }

    private IEnumerator HealthTweenBack()
    {
        yield return new WaitForRealSeconds(SplashPanel.StaySeconds);
        while (ageUI is { ActiveSelf: true })
            yield return null;

        // Clicks stop counting before the fade, so the age panel cannot open while the scene is
        // being left.
        isOnClick = false;
        Util.Child(Transform, "SplashRoot/bg_1").OrNull()?.SetActive(true);
        SplashPanel.Fade(HealthRoot, show: false);
        // Waits for the whole fade, without the early finish of SplashPanel, because the scene
        // change follows directly.
        yield return Yielders.GetWaitForSeconds(SplashPanel.HealthTweenDuration);
    }

    /// <summary>Unlike the panel, the scene asks no white list.</summary>
    private void EnterTesterMode()
    {
        AppSettings.DebugModeSettings.Enabled = true;
        // The taps are made on the open panel, so this toggle closes it and lets HealthTweenBack
        // go on.
        OnClick(null);
    }
}
