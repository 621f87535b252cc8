namespace GameLogic;

/// <summary>A list of a panel's widgets, which scripts register once and then address by position.</summary>
public sealed partial class LuaComponentHelper : Component; // PENDING: the list
