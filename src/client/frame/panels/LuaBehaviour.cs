using System.Collections;

namespace GameLogic;

/// <summary>
/// The link between a panel and the Lua module that is named after its object. It forwards the panel's life cycle and
/// widget events, and releases what the script registered or loaded when the panel is destroyed.
/// </summary>
[LuaExposed]
public sealed partial class LuaBehaviour : Base, IClickHandler
{
    /// <summary>A switch that only the scripts read.</summary>
    public static bool EnableUnloadUnusedAssets = true;

    /// <summary>While one of these three is set, no panel's script is told of that moment.</summary>
    public static bool DisableAwakeEvent;

    public static bool DisableEnableEvent;
    public static bool DisableStartEvent;

    public bool isFullScreen;
    public bool isBlurredShot;
    public bool isHideMainCamera = true;

    /// <summary>Set between the closing of the panel and its destruction.</summary>
    public bool isDestorying;

    private string? bundleName;
    private Panel? panel;
    private Root? m_Root;
    private LuaFunction? UpdateFunction;
    private LuaFunction? LateUpdateFunction;
    private LuaFunction? NormalBgDestroyFunction;

    public float pixelSizeAdjustment => m_Root != null ? m_Root.PixelSizeAdjustment : 1;

    public int sortingOrder => panel != null ? panel.SortingOrder : 0;

    /// <summary>Hands over the panel's bundle reference. On an active object this comes after the script's "Awake".</summary>
    public void OnInit(string? bundleName, string? text, Panel? panel) =>
        (this.bundleName, this.panel) = (bundleName, panel);

    public void SetBlurredShot(bool isBlurredShot) => this.isBlurredShot = isBlurredShot;

    public void RegisterUpdate(LuaFunction? luafunc) => UpdateFunction = luafunc;

    public void RegisterLateUpdate(LuaFunction? luafunc) => LateUpdateFunction = luafunc;

    public void RegisterNormalBgDestroyFunction(LuaFunction? luafunc) => NormalBgDestroyFunction = luafunc;

    public void UnregisterUpdate() => Release(ref UpdateFunction);

    public void UnregisterLateUpdate() => Release(ref LateUpdateFunction);

    public void UnregisterNormalBgDestroyFunction() => Release(ref NormalBgDestroyFunction);

    /// <summary>Calls the function after that much scaled time, unless the panel is hidden first.</summary>
    public void WaitForSeconds(float seconds, LuaFunction? luafunc) =>
        StartRoutine(CallAfter(new WaitForSeconds(seconds), luafunc));

    public void WaitForEndOfFrame(LuaFunction? luafunc) => StartRoutine(CallAfter(Yielders.EndOfFrame, luafunc));

    void IClickHandler.OnClick() => CallModule("OnClick");

    protected override void OnCreated()
    {
        m_Root = GetComponentInParent<Root>(includeInactive: true);
        if (!DisableAwakeEvent)
            CallModule("Awake", SceneObject);
    }

    protected override void OnEnabled()
    {
        if (!DisableEnableEvent)
            CallModule("OnEnable");
    }

    protected override void OnStart()
    {
        if (!DisableStartEvent)
            CallModule("Start");
        SetAnchors();
    }

    protected override void OnFrame() => UpdateFunction?.Invoke(Time.DeltaTime);

    protected override void OnLateFrame()
    {
        // The scripts expect the fixed step here, not the frame's length.
        LateUpdateFunction?.InvokeLogged(Time.FixedDeltaTime);
        TestScreenPercentTriggers();
    }

    protected override void OnDisabled() => CallModule("OnDisable");

    protected override void OnDestroyed()
    {
        NormalBgDestroyFunction?.InvokeLogged();
        if (!string.IsNullOrEmpty(bundleName))
            AssetBundleManager.UnloadAssetBundle(bundleName, true);
        ReleaseFunctions();
        CallModule("OnDestroy", SceneObject.InstanceId);
        ReleaseLoads();
        ManagerHelper.PanelManager.OrNull()?.OnPanelDestroy(Name);
    }

    private static void Release(ref LuaFunction? function)
    {
        function?.Dispose();
        function = null;
    }

    // The scripts expect the function itself as the argument.
    private static IEnumerator CallAfter(object wait, LuaFunction? function)
    {
        yield return wait;
        function?.Invoke(function);
    }

    /// <summary>A script's error is logged, so that the panel is never left half shown or half released.</summary>
    private void CallModule(string function, params object?[] arguments)
    {
        try
        {
            Util.CallMethod(Name, function, arguments);
        }
        catch (LuaException failure)
        {
            Log.Exception(failure);
        }
    }

    private void ReleaseFunctions()
    {
        ClearClick();
        ClearRightClick();
        ClearAnimCallback();
        ClearDoubleClick();
        ClearDrag();
        ClearDragEnd();
        ClearPress();
        anyButtonClickFunctions.ReleaseAll();
        ClearScreenPercentTriggers();
        UnregisterUpdate();
        UnregisterLateUpdate();
        UnregisterNormalBgDestroyFunction();
    }
}
