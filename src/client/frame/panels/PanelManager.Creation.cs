/*
 * Opens and closes panels by name. CreatePanel blocks input and queues a request; a single
 * routine, StartCreatePanel, works through the queue, running Create for one request at a time,
 * and unblocks input once the queue is empty. Create loads the template, instantiates it, attaches
 * a LuaBehaviour and calls the script back. Loading takes a reference on the panel's bundle, so a
 * request has to end with one owner for it: the bridge after OnInit, or ReleaseBundle when no
 * bridge is attached.
 */
using System.Collections;
using Orvane.Engine.Widgets;

namespace GameLogic;

public sealed partial class PanelManager
{
    private const string CreationBlockerKey = "OpenPanel";
    private const float CloseDelay = 0.02f;

    /// <summary>The head is the request being worked on.</summary>
    private readonly Queue<PanelInfo> _CreatingPanelInfoMap = [];

    /// <summary>
    /// Stays true while the script's function runs and for two frames after it, because a request
    /// leaves the queue only when its Create has ended.
    /// </summary>
    public bool IsCreatingPanel() => _CreatingPanelInfoMap.Count > 0;

    public void CreatePanel(string name, LuaFunction? func, bool isFullScreen) =>
        CreatePanel(
            name,
            func,
            addToUI: true,
            isFullScreen,
            isBlurredShot: true,
            isAutoShow: true,
            isHideMainCamera: false
        );

    /// <summary>Queues a panel. The function gets its object, panel component and bridge, or nothing when the load fails.</summary>
    /// <param name="name">Without the ending "Panel".</param>
    public void CreatePanel(
        string name,
        LuaFunction? func,
        bool addToUI,
        bool isFullScreen,
        bool isBlurredShot,
        bool isAutoShow,
        bool isHideMainCamera
    )
    {
        SetBlockerBool(CreationBlockerKey, true);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.CreatePanel);
        _CreatingPanelInfoMap.Enqueue(
            new(name, func, addToUI, isFullScreen, isBlurredShot, isAutoShow, isHideMainCamera)
        );
        // A count of one means that the queue was empty and no routine is running. With A in
        // progress, adding B gives two, so B is left to the loop that already runs; starting
        // another would work on the same head twice.
        if (_CreatingPanelInfoMap.Count == 1)
            StartRoutine(StartCreatePanel());
    }

    /// <summary>Puts the object among the panels, unless one of its name is there.</summary>
    public bool AddPanelToGui(SceneObject panel)
    {
        if (FindPanel(panel.Name) != null)
        {
            LOG.ErrorFormat("PanelManager CreatePanel error: parent already contain {0}!", panel.Name);
            return false;
        }

        panel.Transform.SetParent(Parent);
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalPosition = Vector3.Zero;
        return true;
    }

    /// <summary>Destroys the panel shortly; its bridge then gives the bundle reference back.</summary>
    /// <param name="name">Without the ending "Panel".</param>
    public void ClosePanel(string name)
    {
        if (FindPanel(ObjectNameOf(name)).OrNull() is not { } panel)
            return;
        panel.GetComponent<LuaBehaviour>()?.isDestorying = true;
        Destroy(panel, CloseDelay);
    }

    private static string ObjectNameOf(string panelName) => panelName + "Panel";

    /// <summary>
    /// Built without the ending: "Shop" gives "res/shop" plus the extension, while the asset inside
    /// is "ShopPanel". Loading and releasing must use the same string.
    /// </summary>
    private static string BundleOf(string panelName) => $"res/{panelName.ToLowerInvariant()}{AppConst.ExtName}";

    private IEnumerator StartCreatePanel()
    {
        while (_CreatingPanelInfoMap.TryPeek(out var request))
        {
            // As a routine of its own, a request that fails cannot leave the queue stuck and the input blocked.
            yield return StartRoutine(Create(request));
            _CreatingPanelInfoMap.Dequeue();
        }
        SetBlockerBool(CreationBlockerKey, false);
    }

    private IEnumerator Create(PanelInfo request)
    {
        SceneObject? template = null;
        yield return LoadTemplate(request._name, loaded => template = loaded);
        if (template == null)
        {
            Fail(request, "PanelManager : StartCreatePanel error: Load asset {0} failed!");
            yield break;
        }

        if (request._isBlurredShot)
        {
            // Rendered before the panel is instantiated, so that the panel itself is not in the
            // picture that CloneBlurBg later gives it.
            RegenerateBlurBg(null);
            yield return null;
        }

        // Tested again because the template can be destroyed during the frame waited above.
        if (template == null)
        {
            Fail(request, "PanelManager : StartCreatePanel template {0} has been destroy");
            yield break;
        }

        // Null means that a panel of that name is open: InstantiatePanel has destroyed the copy
        // and released the bundle, and the script's function is not called.
        if (InstantiatePanel(template, request._name, request._addToUI).OrNull() is not { } panel)
            yield break;
        if (request._isBlurredShot)
            CloneBlurBg(panel);
        // The bridge is attached while the arguments are evaluated, so on an active object the
        // module's "Awake" comes before the request's function.
        HandOver(request, panel, AttachBridge(request, panel));
        yield return null;
        yield return null;
    }

    /// <summary>Takes the reference on the panel's bundle that its bridge, or <see cref="ReleaseBundle"/>, gives back.</summary>
    private IEnumerator? LoadTemplate(string panelName, Action<SceneObject?> loaded) =>
        ResManager
            .OrNull()
            ?.StartLoadAssetAsync<SceneObject>(
                BundleOf(panelName),
                ObjectNameOf(panelName),
                forceAddReffCnt: true,
                (asset, _, _) => loaded(asset as SceneObject)
            );

    private void ReleaseBundle(string panelName) => ResManager.OrNull()?.UnloadAssetBundle(BundleOf(panelName), false);

    private void Fail(PanelInfo request, string message)
    {
        LOG.ErrorFormat(message, ObjectNameOf(request._name));
        ReleaseBundle(request._name);
        request._callback?.Invoke();
    }

    /// <summary>Null, with the bundle released, when a panel of that name is open already.</summary>
    private SceneObject? InstantiatePanel(SceneObject template, string panelName, bool addToUI)
    {
        var panel = Instantiate(template);
        // Named first, because AddPanelToGui looks for duplicates by this name and the bridge
        // finds its Lua module by it.
        panel.Name = ObjectNameOf(panelName);
        if (!addToUI || AddPanelToGui(panel))
            return panel;

        DestroyImmediate(panel);
        ReleaseBundle(panelName);
        return null;
    }

    private static LuaBehaviour AttachBridge(PanelInfo request, SceneObject panel)
    {
        var bridge = panel.AddComponent<LuaBehaviour>();
        // On an active object "Awake" has already run by the time these fields are set, so the
        // module sees their defaults there.
        bridge.isFullScreen = request._isFullScene;
        bridge.isBlurredShot = request._isBlurredShot;
        bridge.isAutoShow = request._isAutoShow;
        bridge.isHideMainCamera = request._isHideMainCamera;
        bridge.OnInit(BundleOf(request._name), "", panel.GetComponent<Panel>());
        return bridge;
    }

    private static void HandOver(PanelInfo request, SceneObject panel, LuaBehaviour bridge)
    {
        // The panel is open and its bridge holds the bundle reference by now, so a script's error
        // is only logged and the panel stays.
        try
        {
            if (panel.GetComponent<LuaSceneObjectHelper>() is { } widgets)
                request._callback?.Invoke(panel, panel.GetComponent<Panel>(), bridge, widgets);
            else
                request._callback?.Invoke(panel, panel.GetComponent<Panel>(), bridge);
        }
        catch (Exception exception)
        {
            LOG.Fatal(exception);
        }
    }

    private sealed record PanelInfo(
        string _name,
        LuaFunction? _callback,
        bool _addToUI,
        bool _isFullScene,
        bool _isBlurredShot,
        bool _isAutoShow,
        bool _isHideMainCamera
    );
}
