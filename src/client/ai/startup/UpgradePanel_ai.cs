/*
 * Binds the panel's widgets and shows the state of the start-up on them. OnStart launches
 * InitGame, which calls InitPanel once the "Info" object has been made; from then on the routines
 * report through UpdateProgress, the tip label and OnEnterGameFailed. Widgets are null before
 * InitPanel and may be absent from the layout, hence the null tests around their use. Progress is
 * either drawn at once or left as a target in _ProgressAnimation, which OnFrame approaches by one
 * unit a frame.
 */
namespace GameLogic;

/// <summary>
/// The AI client's start-up panel: reads the packaged settings, loads its interface from inside the package, starts
/// the managers and the scripts, loads the tables and hands over to the scripts' AI entry point.
/// </summary>
public sealed partial class UpgradePanel_ai : Component
{
    /// <summary>
    /// Path below the UI root of the object to which Main_ai adds this component.
    /// </summary>
    public const string PanelObject = "NormalRoot/UpgradePanel";
    public const string QuitPanelName = "UIQuitGamePanel_LoginBefore";
    private const string InfoBundle = "res/upgradepanel";
    private const float DotInterval = 0.5f;
    private static readonly string[] Dots = [".", "..", "..."];

    private Label? TextTip;
    private Label? TextAnim;
    private SceneObject? VersionObj;
    private Label? Version;
    private Label? TextProgress;
    private Transform? Bar;
    private SceneObject? ProgressBar;
    private SceneObject? RetryBtn;
    private AlertCtrl? AlertCtrl;
    private SceneObject? DebugMode;
    private SceneObject? SkipCGBtn;
    private SceneObject? SkipBg;
    private SceneObject? SkipBg_Hover;
    private Label? SkipCGLbl;
    private Transform? uiRoot;
    private Transform? uiParent;
    /// <summary>
    /// Kept because the animation never ends by itself and a Retry has to stop the old one.
    /// </summary>
    private Routine? tipAnimation;

    internal bool isAutoUpdateEnabled = true;
    internal ProgressAnimation _ProgressAnimation = new();

    /// <summary>The progress bar's animation towards a value.</summary>
    public sealed class ProgressAnimation
    {
        public bool animate;
        public int total = 1;
        /// <summary>
        /// The value now drawn, which OnFrame raises towards current_to. Both count in units of
        /// total, not in percent.
        /// </summary>
        public int current_from;
        public int current_to;
    }

    /// <summary>
    /// Looked up on first use and again whenever the kept one is gone; null while the scene has
    /// none.
    /// </summary>
    public Transform? UIRoot => uiRoot = uiRoot.OrNull() ?? StartupObjects.FindUIRoot();

    public Transform? UIParent => uiParent = uiParent.OrNull() ?? UIRoot.OrNull()?.Find(StartupObjects.PanelParent);

    /// <summary>The bundle variant of a language: "en" for Auto and English.</summary>
    public static string LanguageCode(Lang lang) =>
        lang switch
        {
            Lang.Cn => "cn",
            Lang.Th => "th",
            Lang.Yue => "yue",
            Lang.CTC => "ctc",
            Lang.De => "de",
            Lang.Fr => "fr",
            _ => "en",
        };

    /// <summary>The tip label's text, for a look at what the panel says.</summary>
    public string? TipText => TextTip.OrNull()?.Text;

    public bool IsRetryShown => RetryBtn.OrNull() is { ActiveSelf: true };

    /// <summary>
    /// Needs the "Info" child in place, since the paths start there.
    /// </summary>
    public void InitPanel()
    {
        TextTip = Util.Get<Label>(Transform, "Info/TextPanel/AnchorBottom/TextTip");
        TextAnim = Util.Get<Label>(Transform, "Info/TextPanel/AnchorBottom/TextAnim");
        VersionObj = Util.Child(Transform, "Info/TextPanel/Version");
        Version = Util.Get<Label>(Transform, "Info/TextPanel/Version/Version");
        TextProgress = Util.Get<Label>(Transform, "Info/TextPanel/ProgressBar/TextProgress");
        Bar = Util.Child(Transform, "Info/TextPanel/ProgressBar/Bar").OrNull()?.Transform;
        ProgressBar = Util.Child(Transform, "Info/TextPanel/ProgressBar");
        RetryBtn = Util.Child(Transform, "Info/TextPanel/btnRetry");
        AlertCtrl = Util.Get<AlertCtrl>(Transform, "Info/AlertCtrl");
        DebugMode = Util.Child(Transform, "Info/TextPanel/Version/DebugMode");
        SkipCGBtn = Util.Child(Transform, "Info/SkipCGBtn");
        // The skip button of the normal start-up's film; the AI start-up has no film and never shows it.
        (SkipBg, SkipBg_Hover, SkipCGLbl) = (
            Util.Child(SkipCGBtn, "SkipBg"),
            Util.Child(SkipCGBtn, "SkipBg_Hover"),
            Util.Get<Label>(SkipCGBtn, "SkipCGLbl")
        );

        // A different object from "Info/TextPanel/AnchorBottom", which holds the tip labels and is
        // not touched.
        if (AppSettings.GameInfo is { AIEngine: true })
            Util.Child(Transform, "Info/AnchorBottom").OrNull()?.SetActive(false);
        UpdateProgress(0, 1, false);
        if (RetryBtn != null)
            EventListener.Get(RetryBtn).Click = _ => OnRetryClick();
        if (DebugMode != null)
            EventListener.Get(DebugMode).Click = _ => OnDebugModeClick();
        if (AppSettings.DebugModeSettings is { Enabled: true })
            ShowAlert("Debug Mode ON", 2);
        Version.OrNull()?.Text = LuaHelper.GetVersion();
    }

    public void UpdateProgress(int current, int total, bool animate)
    {
        ProgressBar.OrNull()?.SetActive(current > 0);
        // A count past the end is cut to it: 12 of 10 is drawn as 10 of 10.
        var reached = Math.Min(current, total);
        var progress = _ProgressAnimation;
        // Only a value short of the end is animated; reaching total is drawn at once. With 1
        // drawn, a call with 3 of 10 makes OnFrame draw 2, then 3, and the frame after that ends
        // the animation.
        if (current < total && animate)
        {
            (progress.animate, progress.total, progress.current_to) = (true, total, reached);
            // The bar only climbs, so a target below the drawn value pulls the start down to it:
            // from 8 with a new target of 3, the next frame draws 3.
            progress.current_from = Math.Min(progress.current_from, reached);
            return;
        }
        (progress.animate, progress.total, progress.current_from, progress.current_to) = (
            false,
            total,
            reached,
            reached
        );
        ShowProgress(reached, total);
    }

    public void ShowAlert(string msg, float duration)
    {
        AlertCtrl.OrNull()?.SceneObject.SetActive(true);
        AlertCtrl.OrNull()?.Show(msg, duration, null);
    }

    public void OnRetryClick()
    {
        // Hidden before the routine starts, so a second click can't start another chain beside it.
        RetryBtn.OrNull()?.SetActive(false);
        StartRoutine(OnUnpackageAssetBundles());
    }

    public void OnDebugModeClick() { }

    public void OnEnterGameFailed(string msg)
    {
        // A current of 0 hides the bar, and the false ends any animation that would draw over it.
        UpdateProgress(0, 1, false);
        TextTip.OrNull()?.Text = msg;
        RetryBtn.OrNull()?.SetActive(true);
    }

    protected override void OnStart() => StartRoutine(InitGame());

    protected override void OnFrame()
    {
        var progress = _ProgressAnimation;
        if (!progress.animate)
            return;
        if (progress.current_from < progress.current_to)
            progress.current_from++;
        else
            progress.animate = false;
        ShowProgress(progress.current_from, progress.total);
    }

    /// <summary>
    /// InfoBundle is the bare name that LauncherTemplates.Show takes, so the extension is added
    /// here.
    /// </summary>
    protected override void OnDestroyed() => AssetBundleManager.UnloadAssetBundle(InfoBundle + AppConst.ExtName, false);

    private void ShowProgress(int current, int total)
    {
        // Guards the divisions below; a total of 0 would throw in the percentage.
        if (total <= 0)
            return;
        if (Bar != null)
        {
            var scale = Bar.LocalScale;
            // The cast keeps the fraction, as whole-number division would give 0 until the end.
            // The lower bound keeps the scale above zero.
            Bar.LocalScale = scale with { X = MathF.Max(0.001f, (float)current / total) };
        }
        // Whole-number division rounds down: 2 of 3 shows 66%, and 100% appears only at the end.
        TextProgress.OrNull()?.Text = $"{current * 100 / total}%";
    }

    private System.Collections.IEnumerator LoadingTipAnimation()
    {
        // Has no end condition: step runs 0, 1, 2 and back to 0 until the routine is stopped.
        for (var step = 0; ; step = (step + 1) % Dots.Length)
        {
            TextAnim.OrNull()?.Text = Dots[step];
            yield return Yielders.GetWaitForSeconds(DotInterval);
        }
    }

    private void StartTipAnimation()
    {
        // After a Retry the earlier loop is still running, and two of them would write to the
        // label out of step.
        if (tipAnimation is { IsDone: false })
            StopRoutine(tipAnimation);
        tipAnimation = StartRoutine(LoadingTipAnimation());
    }
}
