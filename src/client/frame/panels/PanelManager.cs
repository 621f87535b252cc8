using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>
/// Turns the scripts' requests into screens: creates panels one after another, loads scenes, and passes calls on to
/// the input blocker, the spotlight, the blurred background and the video player.
/// </summary>
[LuaExposed]
public sealed partial class PanelManager : Manager
{
    private const string BlurBgName = "BlurBg";

    private Transform? uiRoot;
    private Camera? currentCamera;
    private Transform? parent;
    private HollowEffect? _hollowEffect;
    private BlurBgCommon? blurBg;
    private Blocker? _blocker;

    public Transform? UIRoot => uiRoot = uiRoot.OrNull() ?? StartupObjects.FindUIRoot();

    public Camera? CurrentCamera =>
        currentCamera = currentCamera.OrNull() ?? StartupObjects.FindGuiCamera().OrNull()?.GetComponent<Camera>();

    /// <summary>The parent of every panel.</summary>
    public Transform? Parent => parent = parent.OrNull() ?? UIRoot.OrNull()?.Find(StartupObjects.PanelParent);

    public HollowEffect? _HollowEffect =>
        _hollowEffect = _hollowEffect.OrNull() ?? StartupObjects.FindGuiCamera().OrNull()?.GetComponent<HollowEffect>();

    public BlurBgCommon? BlurBg =>
        blurBg = blurBg.OrNull() ?? Util.Get<BlurBgCommon>(UIRoot, "BlurBgTemplate/BlurBgCommon");

    public Blocker? _Blocker => _blocker = _blocker.OrNull() ?? Parent.OrNull()?.GetComponent<Blocker>();

    /// <param name="panelName">The name of the panel's object, which ends in "Panel".</param>
    public int GetPanelDepthByName(string panelName) =>
        FindPanel(panelName).OrNull()?.GetComponent<Panel>()?.Depth ?? -1;

    /// <param name="panelName">The name of the panel's object, which ends in "Panel".</param>
    public bool IsPanelShow(string panelName) => FindPanel(panelName).OrNull()?.ActiveSelf ?? false;

    public void SetBlockerTime(float seconds) => _Blocker.OrNull()?.SetBlockerTime(seconds);

    public void SetBlockerBool(string key, bool block) => _Blocker.OrNull()?.SetBlockerBool(key, block);

    public bool IsBlocking() => _Blocker.OrNull()?.IsBlocking() ?? false;

    public void ShowHollow(int type, Transform target, float radius) =>
        _HollowEffect.OrNull()?.ShowHollow(target, radius);

    public void HideHollow() => _HollowEffect.OrNull()?.HideHollow();

    public void RegenerateBlurBg(SceneObject? panel) => BlurBg.OrNull()?.RenderBlurBg(Util.Child(panel, BlurBgName));

    /// <summary>Shows the object's blurred background, which is copied from the generator's when it has none.</summary>
    public SceneObject? CloneBlurBg(SceneObject? parent)
    {
        if (parent == null)
            return null;
        var background = Util.Child(parent, BlurBgName).OrNull() ?? CreateBlurBg(parent);
        background.OrNull()?.SetActive(true);
        return background;
    }

    public void HideBlurBg(SceneObject? parent) => Util.Child(parent, BlurBgName).OrNull()?.SetActive(false);

    /// <summary>Does nothing, but scripts call it.</summary>
    public void BlurBgOnWindowPanelShowOrHide(string? panelName, bool showOrHide, bool updateTex) { }

    /// <summary>Plays a video into the widget, with sound, and calls the function when it has finished.</summary>
    public void LoadVideo(string videoName, TextureWidget texture, bool loop, LuaFunction? func)
    {
        if (VideoPlayerController.Instance == null)
            VideoPlayerController.InitCtrl_TargetObject(texture.SceneObject);
        if (VideoPlayerController.Instance.OrNull() is not { } player)
            return;
        if (player.VideoMute_Status)
            player.SetMute(false);
        player.Load(videoName, true, texture, loop, () => func?.Invoke());
    }

    public void StopVideo() => VideoPlayerController.Instance.OrNull()?.Stop();

    public void PauseVideo() => VideoPlayerController.Instance.OrNull()?.Pause();

    public void PlayVideo() => VideoPlayerController.Instance.OrNull()?.Play();

    private SceneObject? FindPanel(string objectName)
    {
        foreach (var child in Parent.OrNull() is { } panels ? panels.Children : [])
        {
            if (child.Name == objectName)
                return child.SceneObject;
        }
        return null;
    }

    private SceneObject? CreateBlurBg(SceneObject owner)
    {
        if (BlurBg is not { DefaultTexture: { } original } generator)
            return null;
        var background = WidgetTools.AddChild(owner, original);
        background
            .AddComponent<BlurBgTexture>()
            .ResetMainTexture(generator.mTexture.OrNull()?.MainTexture as RenderTexture, generator.brightness);
        background.Name = BlurBgName;
        return background;
    }
}
