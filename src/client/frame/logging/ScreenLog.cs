using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>The developer console: a store of recent log entries, and a panel that pages through it.</summary>
public sealed partial class ScreenLog : Component, ITimerBehaviour
{
    private const float CheckSeconds = 0.5f;
    private const float RefreshSeconds = 0.05f;

    public SceneObject open = null!;
    public SceneObject gmPanel = null!;
    public SceneObject closeRoot = null!;
    public SceneObject close = null!;
    public SceneObject clear = null!;
    public SceneObject up = null!;
    public SceneObject down = null!;
    public SceneObject pauseResume = null!;
    public SceneObject error = null!;
    public SceneObject warn = null!;
    public SceneObject log = null!;
    public SceneObject exception = null!;
    public Label text = null!;
    public Label status = null!;
    public Label countLbl = null!;
    public Label debug_text = null!;
    public Label warn_text = null!;
    public Label error_text = null!;
    public Label exception_text = null!;
    public Label info = null!;

    private static ScreenLog? instance;

    /// <summary>The filter of each <see cref="LogType"/>.</summary>
    private bool[] shownKinds = [false, false, true];

    /// <summary>The filters that return when the traceback page is left.</summary>
    private bool[] lastRefresh = [];
    private bool isOpen;
    private bool exceptionTypeOpen;
    private TimerInfo? timerInfo;
    private volatile bool waitFresh = true;

    public void TimerUpdate()
    {
        if (!waitFresh)
            return;

        waitFresh = false;
        Fresh();
    }

    public void Fresh()
    {
        if (!isOpen)
        {
            info.Text = $"{logInfos.Count}\n{exceptionInfos.Count}";
            return;
        }

        if (!pause || forceRefresh)
        {
            forceRefresh = false;
            text.Text = exceptionTypeOpen ? GetException() : GetInfo();
            text.GetComponentInParent<ScrollView>()?.InvalidateBounds();
        }
        RefreshCntLbl();
        RefreshStatusLbl();
    }

    public void RefreshCntLbl()
    {
        countLbl.Text = $"{startIdx}-{endIdx} / {logInfos.Count}";
        debug_text.Text = Describe(LogType.debug);
        warn_text.Text = Describe(LogType.warn);
        error_text.Text = Describe(LogType.error);
        exception_text.Text = $"{exceptionInfos.Count}\n({(exceptionTypeOpen ? "隐藏" : "报错")})";

        string Describe(LogType kind) => $"{counts[(int)kind]}\n({(shownKinds[(int)kind] ? "on" : "off")})";
    }

    public void RefreshStatusLbl() => status.Text = pause ? "锁定模式" : "实时模式";

    public void OnOpen(SceneObject? clicked) => SetOpen(true);

    public void OnClose(SceneObject? clicked)
    {
        if (exceptionTypeOpen)
            OnExceptionClick(clicked);
        SetOpen(false);
    }

    public void OnGMPanel(SceneObject? clicked)
    {
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.GmPanelRequested);
        ManagerHelper.NetworkManager?.CreateUDPLogFile();
    }

    public void OnLogClick(SceneObject? clicked) => ToggleFilter(LogType.debug);

    public void OnWarnClick(SceneObject? clicked) => ToggleFilter(LogType.warn);

    public void OnErrorClick(SceneObject? clicked) => ToggleFilter(LogType.error);

    public void OnExceptionClick(SceneObject? clicked)
    {
        exceptionTypeOpen = !exceptionTypeOpen;
        if (exceptionTypeOpen)
            (lastRefresh, shownKinds) = (shownKinds, new bool[shownKinds.Length]);
        else
            shownKinds = lastRefresh;
        waitFresh = true;
    }

    public void OnStatusClick(SceneObject? clicked)
    {
        pause = !pause;
        forceRefresh = waitFresh = true;
    }

    public void OnUpClick(SceneObject? clicked)
    {
        lock (m_lockObject)
        {
            if (endIdx < 1)
                return;

            (startIdx, refreshDirect) = (endIdx, Backward);
            pause = forceRefresh = waitFresh = true;
        }
    }

    public void OnDownClick(SceneObject? clicked)
    {
        lock (m_lockObject)
        {
            int firstUnshown = refreshDirect == Forward ? startIdx - 1 : startIdx;
            if (firstUnshown < logInfos.Count)
                (endIdx, refreshDirect, forceRefresh) = (firstUnshown, Forward, true);
            pause = waitFresh = true;
        }
    }

    public void OnClearClick(SceneObject? clicked) => Clear();

    protected override void OnCreated()
    {
        instance = this;
        GetComponent<OffestAnchors>()?.SetAnchors();
        AttachButtons();
        RefreshCntLbl();
        RefreshStatusLbl();
        InvokeRepeating(nameof(RefreshUntilTimersExist), 0, CheckSeconds);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
        if (timerInfo != null)
            ManagerHelper.TimerManager?.RemoveTimerEvent(timerInfo);
    }

    private void AttachButtons()
    {
        EventListener.Get(open).Click = OnOpen;
        EventListener.Get(close).Click = OnClose;
        EventListener.Get(gmPanel).Click = OnGMPanel;
        EventListener.Get(log).Click = OnLogClick;
        EventListener.Get(warn).Click = OnWarnClick;
        EventListener.Get(error).Click = OnErrorClick;
        EventListener.Get(exception).Click = OnExceptionClick;
        EventListener.Get(pauseResume).Click = OnStatusClick;
        EventListener.Get(up).Click = OnUpClick;
        EventListener.Get(down).Click = OnDownClick;
        EventListener.Get(clear).Click = OnClearClick;
    }

    /// <summary>The launcher shows the panel before the managers have started.</summary>
    private void RefreshUntilTimersExist()
    {
        TimerUpdate();
        if (ManagerHelper.TimerManager.OrNull() is not { } timers)
            return;

        timerInfo = new TimerInfo("ScreenLogPanel", 0, RefreshSeconds) { target = this };
        timers.AddTimerEvent(timerInfo);
        CancelInvoke(nameof(RefreshUntilTimersExist));
    }

    private void SetOpen(bool opened)
    {
        isOpen = opened;
        open.SetActive(!opened);
        gmPanel.SetActive(!opened);
        closeRoot.SetActive(opened);
        waitFresh = true;
    }

    private void ToggleFilter(LogType kind)
    {
        shownKinds[(int)kind] ^= true;
        waitFresh = true;
    }
}
