namespace GameLogic;

/// <summary>One tab of a strip, with an active and an inactive look.</summary>
[LuaExposed]
public sealed class UITabItem : Component, IClickHandler
{
    public UITabControl? tabControl;
    public string? tabName;
    public SceneObject? activeGO;
    public SceneObject? unactiveGO;

    /// <summary>Whether a click selects the tab. Its function is called either way.</summary>
    public bool isOpen = true;

    private LuaFunction? luaFunc;

    public void SetTab(LuaFunction? luaFunc, bool isOpen) => (this.luaFunc, this.isOpen) = (luaFunc, isOpen);

    public void SetState(bool state)
    {
        activeGO.OrNull()?.SetActive(state);
        unactiveGO.OrNull()?.SetActive(!state);
    }

    /// <summary>True turns all other tabs inactive, and leaves this one; false turns this one inactive.</summary>
    public void SetTabState(bool state)
    {
        if (!state)
        {
            SetState(false);
            return;
        }

        foreach (var tab in tabControl.OrNull()?.tabList ?? [])
        {
            if (tab != null && tab != this)
                tab.SetState(false);
        }
    }

    public void OnClick()
    {
        luaFunc?.InvokeLogged();
        if (!isOpen)
            return;

        SetTabState(true);
        SetState(true);
    }

    protected override void OnDestroyed()
    {
        luaFunc?.Dispose();
        luaFunc = null;
    }
}
