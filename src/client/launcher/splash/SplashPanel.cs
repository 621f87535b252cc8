/*
 * Plays the health notice as one timed routine, FadeInAndOut, which OnStart begins. ShowSplash
 * drives nothing: it waits for the isSplashComplete flag that the routine sets at its end. OnClick
 * makes the age panel on first use, and the routine does not start fading out while that panel is
 * open.
 */
using System.Collections;

namespace GameLogic;

/// <summary>The health notice, which fades in, stays while the age rating is being read, and fades out.</summary>
public sealed class SplashPanel : Component
{
    public const float HealthTweenDuration = 0.8f;
    /// <summary>
    /// Taken off the wait for the fade-out, so completion is reported this long before the fade
    /// ends.
    /// </summary>
    public const float CallbackBeforeTweenFinish = 0.1f;

    internal const string BundleName = "res/splashpanel";
    internal const int ShownEvent = 130002;
    public const float StaySeconds = 1;
    internal const float HiddenAlpha = 0.01f;

    private const string AgeBundle = "res/splashagetips" + AppConst.ExtName;

    private SceneObject? ageUI;
    private Widget? HealthRoot;
    /// <summary>
    /// Turned off for good when the fade-out begins; later clicks are ignored.
    /// </summary>
    private bool isOnClick = true;
    private bool isSplashComplete;

    public IEnumerator ShowSplash()
    {
        while (!isSplashComplete)
            yield return null;
    }

    /// <summary>Opens the age rating.</summary>
    public void OnClick(SceneObject? pressed)
    {
        if (!isOnClick)
            return;
        // Reuses the panel made earlier. If creation fails the field stays null, and the next
        // click tries again.
        ageUI = ageUI.OrNull() ?? CreateAgePanel();
        ageUI.OrNull()?.SetActive(true);
    }

    internal static void Fade(Widget? notice, bool show) => notice.OrNull()?.GetComponent<AlphaTween>()?.Play(show);

    protected override void OnCreated()
    {
        HealthRoot = Util.Get<Widget>(Transform, nameof(HealthRoot));
        HealthRoot.OrNull()?.Alpha = HiddenAlpha;
        LauncherTemplates.OnClick(Transform, "HealthRoot/AgeButton/Button", OnClick);
        GetComponent<OffestAnchors>()?.SetAnchors();
    }

    protected override void OnStart() => StartRoutine(FadeInAndOut());

    protected override void OnDestroyed()
    {
        AssetBundleManager.UnloadAssetBundle(BundleName + AppConst.ExtName, false);
        AssetBundleManager.UnloadAssetBundle(AgeBundle, false);
    }

    /// <summary>
    /// With the age panel closed, the waits add up to 0.8 + 1 + 0.7 = 2.5 seconds.
    /// </summary>
    private IEnumerator FadeInAndOut()
    {
        LauncherTemplates.ShowVersions(Util.Child(Transform, "HealthRoot/Version"));
        Fade(HealthRoot, show: true);
        yield return TracedWait.Seconds("splash, fading in", HealthTweenDuration);
        UpgradePanel.ReportStep(ShownEvent);

        yield return TracedWait.Seconds("splash, staying", StaySeconds);
        // Checked only after the full stay, then once a frame until the player closes the panel.
        while (ageUI != null && ageUI.ActiveSelf)
            yield return null;

        // Set before the fade, so that the age panel cannot be opened over a vanishing notice.
        isOnClick = false;
        Fade(HealthRoot, show: false);
        yield return TracedWait.Seconds("splash, fading out", HealthTweenDuration - CallbackBeforeTweenFinish);
        isSplashComplete = true;
    }

    private SceneObject? CreateAgePanel()
    {
        const string asset = nameof(SplashAgeTipsPanel);
        // A missing bundle or asset gives null at any step, and OnClick then shows nothing.
        if (
            AssetBundleManager.LoadAssetBundleSync(AgeBundle)?.GetAssetBundle().OrNull()?.Load<SceneObject>(asset)
            is not { } template
        )
            return null;
        var panel = LauncherTemplates.Place(template, Transform);
        panel.Name = asset;
        return panel;
    }
}
