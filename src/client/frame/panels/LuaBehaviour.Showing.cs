namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private const string PanelWithoutCloseAnimation = "LobbyPanel";

    /// <summary>When off, the first show leaves the object as active or inactive as it is, and turns this on.</summary>
    public bool isAutoShow = true;

    /// <summary>Suppresses the open and close animations.</summary>
    public bool lockAnim;

    private Panel? _UIPanel;
    private Animator? _animator;
    private BlurBg? _blurBg;

    /// <summary>Null until the first write, which therefore always acts.</summary>
    private bool? _RenderEnabled;

    /// <summary>Shows or hides the panel. Hiding stops its waits, loads and watchers for good.</summary>
    public bool RenderEnabled
    {
        get => _RenderEnabled == true;
        set
        {
            if (_RenderEnabled == value)
                return;

            _RenderEnabled = value;
            if (value)
                Show();
            else
                Hide();
        }
    }

    public Panel? UIPanel => _UIPanel = _UIPanel.OrNull() ?? GetComponent<Panel>();

    public Animator? animator => _animator = _animator.OrNull() ?? GetComponent<Animator>();

    public BlurBg? blurBg =>
        _blurBg =
            _blurBg.OrNull()
            ?? ManagerHelper.PanelManager.OrNull()?.UIRoot.OrNull()?.Find("BlurBgTemplate/BlurBg").Part<BlurBg>();

    private void Show()
    {
        if (!lockAnim)
            animator.OrNull()?.Play("Open");
        if (isAutoShow)
            SceneObject.SetActive(true);
        isAutoShow = true;
        RefitFullScreenWidgets();
        SetAnimationsDrawn(true);
        CallModule("OnRenderEnable");
    }

    private void Hide()
    {
        CallModule("OnRenderDisable");
        if (!lockAnim && Name != PanelWithoutCloseAnimation)
            animator.OrNull()?.Play("Close");
        SceneObject.SetActive(false);
        SetAnimationsDrawn(false);
    }

    private void RefitFullScreenWidgets()
    {
        foreach (var sizer in GetComponentsInChildren<SetFullScreenUIWidget>(includeInactive: true))
        {
            if (sizer.Enabled)
                sizer.ResetFullscreenOnEnable();
        }
    }

    private void SetAnimationsDrawn(bool drawn)
    {
        foreach (var skeleton in GetComponentsInChildren<SkeletonPlayer>(includeInactive: true))
            skeleton.RenderEnabled = drawn;
        foreach (var frames in GetComponentsInChildren<SpriteFrames>(includeInactive: true))
            frames.RenderEnabled = drawn;
    }
}
