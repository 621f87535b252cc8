namespace GameLogic;

/// <summary>A strip of tabs, of which a click selects one.</summary>
[LuaExposed]
public sealed class UITabControl : Component
{
    public List<UITabItem> tabList = [];
}
