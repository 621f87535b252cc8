using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>The link between a panel and the Lua module that is named after its object.</summary>
public sealed partial class LuaBehaviour : Component // PENDING: derive from Base; life cycle, events, loads
{
    public static bool EnableUnloadUnusedAssets = true;
    public static bool DisableAwakeEvent;
    public static bool DisableEnableEvent;
    public static bool DisableStartEvent;

    public bool isFullScreen;
    public bool isDestorying;
    public bool isBlurredShot;
    public bool isAutoShow = true;
    public bool isHideMainCamera = true;
    public bool lockAnim;

    public bool RenderEnabled { get; set; }

    public void OnInit(string bundleName, string? text, Panel? panel) { }
}
