/*
 * Draws the in-game log console and turns its buttons into changes of page, filter and pause
 * state. The paging and filter handlers change fields and set waitFresh; the next TimerUpdate
 * takes that flag and calls Fresh, which rewrites the labels. OnCreated attaches the buttons and
 * starts a slow poll, which drives TimerUpdate until the timer manager exists and takes over.
 */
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

    private bool isOpen;
    private bool logTypeOpen;
    private bool warnTypeOpen;
    private bool errorTypeOpen = true;

    /// <summary>The traceback page is shown in place of the log.</summary>
    private bool exceptionTypeOpen;

    /// <summary>The three filters that return when the traceback page is left.</summary>
    private (bool log, bool warn, bool error) lastRefresh;
    private TimerInfo? timerInfo;
    /// <summary>
    /// Starts true so that the first tick draws. It is volatile so that a tick sees a value written
    /// by another thread.
    /// </summary>
    private volatile bool waitFresh = true;

    public void TimerUpdate()
    {
        if (!waitFresh)
            return;

        // Cleared before the redraw, not after it: a request that arrives while Fresh runs then
        // stays set for the next tick instead of being lost.
        waitFresh = false;
        Fresh();
    }

    public void Fresh()
    {
        // A closed console updates only the small counter. forceRefresh is left alone, so a
        // rebuild that is still due happens after opening.
        if (!isOpen)
        {
            info.Text = $"{logInfos.Count}\n{ExceptionCnt}";
            return;
        }

        // A paused page keeps its text until a handler sets forceRefresh for one rebuild. The
        // counts and the status below are updated either way.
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
        debug_text.Text = Describe(logCnt, logTypeOpen);
        warn_text.Text = Describe(WarnCnt, warnTypeOpen);
        error_text.Text = Describe(ErrorCnt, errorTypeOpen);
        // Unlike the on and off of the filters, this word names what a click will do: "隐藏" (hide)
        // appears while the page is shown.
        exception_text.Text = $"{ExceptionCnt}\n({(exceptionTypeOpen ? "隐藏" : "报错")})";

        static string Describe(int count, bool shown) => $"{count}\n({(shown ? "on" : "off")})";
    }

    public void RefreshStatusLbl() => status.Text = pause ? "锁定模式" : "实时模式";

    public void OnOpen(SceneObject? clicked) => SetOpen(true);

    public void OnClose(SceneObject? clicked)
    {
        // Leaving the traceback page first puts the saved filters back, so the console reopens on
        // the normal log.
        if (exceptionTypeOpen)
            OnExceptionClick(clicked);
        SetOpen(false);
    }

    public void OnGMPanel(SceneObject? clicked)
    {
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.GmPanelRequested);
        ManagerHelper.NetworkManager.OrNull()?.CreateUDPLogFile();
    }

    public void OnLogClick(SceneObject? clicked) => ToggleFilter(LogType.debug);

    public void OnWarnClick(SceneObject? clicked) => ToggleFilter(LogType.warn);

    public void OnErrorClick(SceneObject? clicked) => ToggleFilter(LogType.error);

    public void OnExceptionClick(SceneObject? clicked)
    {
        exceptionTypeOpen = !exceptionTypeOpen;
        if (exceptionTypeOpen)
        {
            // The filters must be saved before the next line clears them, or leaving the page
            // would restore three closed filters.
            lastRefresh = (logTypeOpen, warnTypeOpen, errorTypeOpen);
            logTypeOpen = warnTypeOpen = errorTypeOpen = false;
        }
        else
        {
            (logTypeOpen, warnTypeOpen, errorTypeOpen) = lastRefresh;
        }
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
            // The next page back starts where this one ended: from a shown range of 50-30,
            // startIdx becomes 30. An endIdx below 1 leaves nothing to page to, and then the pause
            // state is not touched either.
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
            // After a forward page the next index is one less than startIdx, otherwise it is
            // startIdx itself, so a startIdx of 50 gives 49 or 50. With 50 entries, 49 becomes the
            // new endIdx, while 50 is not below the count: the page stays and only the pause is
            // set.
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
        // A later console may have taken the static reference, so only its current holder clears
        // it.
        if (ReferenceEquals(instance, this))
            instance = null;
        if (timerInfo != null)
            ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timerInfo);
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

        // From here the timer manager does the ticking, and the poll is cancelled so that the two
        // do not run side by side.
        timerInfo = new TimerInfo("ScreenLogPanel", 0, RefreshSeconds) { target = this };
        timers.AddTimerEvent(timerInfo);
        CancelInvoke(nameof(RefreshUntilTimersExist));
    }

    /// <summary>
    /// Returns the field itself, not its value, so that ToggleFilter can flip it in place. Any kind
    /// other than warn and error falls to the log filter.
    /// </summary>
    private ref bool FilterOf(LogType kind)
    {
        switch (kind)
        {
            case LogType.warn:
                return ref warnTypeOpen;
            case LogType.error:
                return ref errorTypeOpen;
            default:
                return ref logTypeOpen;
        }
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
        FilterOf(kind) ^= true;
        waitFresh = true;
    }
}
