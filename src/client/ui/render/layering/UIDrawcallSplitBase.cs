/*
 * Enabling registers a callback with the background widget and starts a timer, whose steps link
 * the object: they search for the background and the panel, then let a subclass collect renderers
 * and materials. Once linked, the sorting order follows the panel's event, and the render queue
 * follows the widget's callback as soon as a draw call exists. Two flags hold both refreshes back
 * until a timer step has opened them. Disabling or destroying takes the callbacks and the timer
 * away again.
 */
namespace GameLogic;

/// <summary>Draws renderers between two draw calls of a panel: above a background widget, and below what follows it.</summary>
[LuaExposed]
public class UIDrawcallSplitBase : Component
{
    private const string TimerName = "EffectUILayerCtr";
    private const float SettledInterval = 0.1f;

    /// <summary>A sprite, a texture or a label. When it is not given, the nearest above is taken.</summary>
    public Widget? bgTarget;
    public SplitRenderType aboveToBg_1_2;

    protected readonly List<Renderer> renderList = [];
    protected readonly List<Material> renderMaterialList = [];
    protected Panel? mPanel;

    /// <summary>
    /// Set once a draw call has first been seen; from then on the timer runs at SettledInterval and
    /// mAddRq is fixed.
    /// </summary>
    private bool isInited;
    private bool canRefreshRenderQuene;
    private bool canRefreshSortingOrder;
    private TimerInfo? timerInfo;
    private int mAddRq;
    private int mSortingOrder = -1;
    private int mRenderQuene = -1;

    /// <summary>
    /// While a subclass returns false here, linking is put off and tried again at the next timer
    /// step.
    /// </summary>
    protected virtual bool IsSceneObjectInited => true;

    public void SetBgTarget(SceneObject? tempGo)
    {
        if (tempGo == null)
            return;
        if (BackgroundOn(tempGo).OrNull() is not { } background)
        {
            Log.Error("SetBgTarget error: " + tempGo.Name);
            return;
        }

        // The old background must lose the callback before the field changes, because Unregister
        // acts on whatever bgTarget holds.
        Unregister();
        bgTarget = background;
        Register();
    }

    public void OnRenderCallback(Material mat) => RefreshRenderQuene();

    public void RefreshRenderQuene()
    {
        if (!canRefreshRenderQuene || bgTarget.OrNull()?.DrawCall.OrNull() is not { } drawCall)
            return;

        // A background drawn at queue 3000 puts the materials at 3001 for Front1 and at 3002 for
        // Front2.
        var queue = drawCall.FinalRenderQueue + mAddRq;
        if (queue == mRenderQuene)
            return;

        mRenderQuene = queue;
        foreach (var material in renderMaterialList)
            material.OrNull()?.RenderQueue = queue;
    }

    public void RefreshOrder(int oreder)
    {
        if (!canRefreshSortingOrder || mPanel == null || mPanel.SortingOrder == mSortingOrder)
            return;

        mSortingOrder = mPanel.SortingOrder;
        foreach (var renderer in renderList)
            renderer.OrNull()?.SortingOrder = mSortingOrder;
    }

    public void OnTimerEvent()
    {
        if ((bgTarget == null || mPanel == null) && !Link())
            return;

        FollowSortingOrder(mPanel!);
        OnUpdateDelegate();
        if (bgTarget!.DrawCall != null)
            FollowRenderQueue();
    }

    /// <summary>
    /// Does nothing while a timer exists. A new one closes both refresh flags, so that its first
    /// linked step subscribes to the panel again after Unlink.
    /// </summary>
    public void CreateTimer()
    {
        if (timerInfo is not null || ManagerHelper.TimerManager.OrNull() is not { } timers)
            return;

        timerInfo = new TimerInfo(TimerName, 0, isInited ? SettledInterval : 0) { updateCallback = OnTimerEvent };
        timers.AddTimerEvent(timerInfo);
        (canRefreshRenderQuene, canRefreshSortingOrder) = (false, false);
    }

    public void DeleteTimer()
    {
        if (timerInfo is not null)
            ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timerInfo);
        timerInfo = null;
    }

    protected virtual void GetPanelAndWidget() =>
        WidgetSearch.Upwards(
            bgTarget.OrNull()?.Transform.OrNull() ?? Transform.Parent,
            BackgroundOn,
            ref bgTarget,
            ref mPanel
        );

    /// <summary>Fills the lists of renderers and materials from a subtree.</summary>
    protected virtual void GetLinkedRender(Transform trans) { }

    /// <summary>Runs at every timer step once the object is linked.</summary>
    protected virtual void OnUpdateDelegate() { }

    /// <summary>
    /// Drops a given widget of another kind, so that the search can pick a fitting one.
    /// </summary>
    protected override void OnCreated()
    {
        if (bgTarget is not (BasicSprite or Label))
            bgTarget = null;
    }

    protected override void OnEnabled()
    {
        Register();
        CreateTimer();
    }

    protected override void OnDisabled() => Unlink();

    protected override void OnDestroyed() => Unlink();

    private static Widget? BackgroundOn(SceneObject candidate) =>
        ((Widget?)candidate.GetComponent<BasicSprite>()).OrNull() ?? candidate.GetComponent<Label>();

    private void Register() => bgTarget.OrNull()?.RegistSplitBase(this, OnRenderCallback);

    private void Unregister() => bgTarget.OrNull()?.UnRegistSplitBase(this, OnRenderCallback);

    private bool Link()
    {
        if (!IsSceneObjectInited)
            return false;

        GetPanelAndWidget();
        if (bgTarget == null || mPanel == null)
        {
            // Unregister needs the background, so it runs before the half-found result is dropped;
            // the next timer step then starts the search anew.
            Unregister();
            (bgTarget, mPanel) = (null, null);
            return false;
        }

        GetLinkedRender(Transform);
        if (renderList.Count == 0 && renderMaterialList.Count == 0)
        {
            // Without its panel the object searches afresh when it is enabled again.
            mPanel = null;
            DeleteTimer();
            return false;
        }

        // The background may have been found only just now, when OnEnabled had none to register
        // with.
        Register();
        return true;
    }

    private void Unlink()
    {
        Unregister();
        mPanel.OrNull()?.onSortingOrder -= RefreshOrder;
        DeleteTimer();
    }

    private void FollowSortingOrder(Panel panel)
    {
        if (canRefreshSortingOrder)
            return;

        // The flag must be open before the call, because RefreshOrder returns at once while it is
        // closed; it also keeps the subscription to one per timer.
        canRefreshSortingOrder = true;
        RefreshOrder(panel.SortingOrder);
        panel.onSortingOrder += RefreshOrder;
    }

    private void FollowRenderQueue()
    {
        // The offset is taken from aboveToBg_1_2 only here, so changing that field after the first
        // draw call has no effect.
        if (!isInited)
        {
            isInited = true;
            timerInfo?.SetRepeatInterval(SettledInterval);
            mAddRq = aboveToBg_1_2 == SplitRenderType.Front1 ? 1 : 2;
        }

        if (canRefreshRenderQuene)
            return;

        canRefreshRenderQuene = true;
        RefreshRenderQuene();
    }
}
