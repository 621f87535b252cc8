/*
 * Finds and wires the widgets of the start-up panel, whose texts and bar the progress code of the
 * same class then fills. OnCreated looks the widgets up by path, attaches the button handlers and
 * sets the first look of the retry and sound buttons; OnStart begins the timer for the dots.
 * Whoever runs the start-up sets retryBtnCallback to be told when the player wants another try.
 */
namespace GameLogic;

/// <summary>The start-up's information panel: versions, status, progress, and the retry button after a failure.</summary>
public sealed partial class UpgradeInfoPanel : Component
{
    public NormalClickCallback? retryBtnCallback;

    /// <summary>
    /// FindWidgets fills these by path. A widget that is missing stays null, and the code that
    /// writes to it skips it, so a renamed template node shows up as a missing text and not as an
    /// error.
    /// </summary>
    private SceneObject? VersionObj;
    private SceneObject? ProgressBar;
    private Label? TextTip_Download_1;
    private Label? TextTip_Download_2;
    private Label? TextTip_Download_3dot;
    private BasicSprite? Bar_Sprite;
    private SceneObject? TextPanel_AnchorBottom;
    private Label? TextTip;
    private AlertCtrl? AlertCtrl;
    private SceneObject? RetryBtn;
    private SceneObject? RetryBg;
    private SceneObject? RetryBg_Hover;
    private SceneObject? ageTipsUITemplate;
    private Sprite? SoundBtnIcon;

    public delegate void NormalClickCallback();

    public void ShowAlert(string text, float duration)
    {
        AlertCtrl.OrNull()?.SceneObject.SetActive(true);
        AlertCtrl.OrNull()?.Show(text, duration, null);
    }

    public void RefreshVersionLbl() => LauncherTemplates.ShowVersions(VersionObj);

    /// <summary>
    /// Reads the stored choice and not the player's state, so it also works before a video player
    /// exists. It has to be called again after the choice changes.
    /// </summary>
    public void refreshCGSoundStatus() =>
        SoundBtnIcon.OrNull()?.SpriteName = VideoPlayerController.IsMuteChosen ? "i_login_iocn02" : "i_login_iocn01";

    protected override void OnCreated()
    {
        // Comes first: the wiring and the sound icon below use the fields it sets.
        FindWidgets();
        WireButtons();
        RetryBg_Hover.OrNull()?.SetActive(false);
        refreshCGSoundStatus();
        GetComponent<OffestAnchors>()?.SetAnchors();
    }

    /// <summary>
    /// The interval also serves as the first delay, so the dots do not start at once.
    /// </summary>
    protected override void OnStart() => InvokeRepeating(nameof(ShowNextDots), DotTweenInterval, DotTweenInterval);

    private void FindWidgets()
    {
        VersionObj = Util.Child(Transform, "TextPanel/TopLeftAnchor/Version");
        ProgressBar = Util.Child(Transform, "TextPanel/ProgressBar");
        // Looked up below ProgressBar, which therefore has to be found first; the same goes for
        // TextTip and for the two retry backgrounds with their parents.
        TextTip_Download_1 = Util.Get<Label>(ProgressBar, "LeftLblRoot/TextTip_Download_1");
        TextTip_Download_2 = Util.Get<Label>(ProgressBar, "RightLblRoot/TextTip_Download_2");
        TextTip_Download_3dot = Util.Get<Label>(ProgressBar, "DotLblRoot/TextTip_Download_3dot");
        Bar_Sprite = Util.Get<BasicSprite>(ProgressBar, "Bar");
        TextPanel_AnchorBottom = Util.Child(Transform, "TextPanel/AnchorBottom");
        TextTip = Util.Get<Label>(TextPanel_AnchorBottom, "TextTip");
        AlertCtrl = Util.Get<AlertCtrl>(Transform, "AlertCtrl");
        RetryBtn = Util.Child(Transform, "TextPanel/btnRetry_new");
        RetryBg = Util.Child(RetryBtn, "Bg");
        RetryBg_Hover = Util.Child(RetryBtn, "Bg_Hover");
        ageTipsUITemplate = Util.Child(Transform, "AgeTipsPanel");
        SoundBtnIcon = Util.Get<Sprite>(Transform, "TextPanel/TopRightAnchor/SoundButton/Icon");
    }

    private void WireButtons()
    {
        if (RetryBtn != null)
        {
            EventListener.Get(RetryBtn).Click = onClick_Retry;
            EventListener.Get(RetryBtn).Hover = onHover_Retry;
        }

        LauncherTemplates.OnClick(Transform, "TextPanel/TopRightAnchor/SoundButton", ToggleSound);
        LauncherTemplates.OnClick(
            Transform,
            "TextPanel/TopRightAnchor/AgeButton",
            _ => ageTipsUITemplate.OrNull()?.SetActive(true)
        );
        // The dimmed surround and both buttons of the age panel all do the same: close it.
        foreach (string closer in (ReadOnlySpan<string>)["mask", "sureBtn", "Content/exitBtn"])
            LauncherTemplates.OnClick(
                Transform,
                $"AgeTipsPanel/{closer}",
                _ => ageTipsUITemplate.OrNull()?.SetActive(false)
            );
    }

    private void onClick_Retry(SceneObject button)
    {
        // Puts the normal background back by hand, because a button hidden under the pointer may
        // get no hover-out and would look hovered at the next failure.
        onHover_Retry(button, false);
        // Hidden before the callback, so that a retry which fails at once can show the button
        // again through SwitchStatus.
        button.SetActive(false);
        retryBtnCallback?.Invoke();
    }

    private void onHover_Retry(SceneObject button, bool on)
    {
        RetryBg.OrNull()?.SetActive(!on);
        RetryBg_Hover.OrNull()?.SetActive(on);
    }

    private void ToggleSound(SceneObject button)
    {
        // Flips the choice and keeps it in a local. The choice is stored even if there is no
        // player to mute yet.
        bool mute = VideoPlayerController.IsMuteChosen = !VideoPlayerController.IsMuteChosen;
        VideoPlayerController.Instance.OrNull()?.SetMute(mute);
        refreshCGSoundStatus();
    }
}
