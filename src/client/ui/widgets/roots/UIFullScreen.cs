namespace GameLogic;

/// <summary>The other name under which screens use <see cref="SetFullScreenUIWidget"/>.</summary>
[LuaExposed]
public sealed class UIFullScreen : SetFullScreenUIWidget;
