namespace GameLogic;

/// <summary>Creates the scripts' panels one after another, and loads their scenes.</summary>
[LuaExposed]
public sealed partial class PanelManager : Manager
{
    // PENDING: the panel manager
    public Transform? UIRoot => StartupObjects.FindUIRoot();

    public Transform? Parent => UIRoot?.Find(StartupObjects.PanelParent);

    public void OnPanelDestroy(string panelName) { }

    public void SetBlockerTime(float seconds) { }

    public void SetBlockerBool(string key, bool block) { }

    public bool IsBlocking() => false;

    public void RegenerateBlurBg(SceneObject? panel) { }

    public SceneObject? CloneBlurBg(SceneObject? parent) => null;

    public void HideBlurBg(SceneObject? parent) { }

    public void SetMainSceneDark(bool isDrak) { }
}
