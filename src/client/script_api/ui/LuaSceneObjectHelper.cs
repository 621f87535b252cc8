namespace GameLogic;

/// <summary>The authored list of a panel's widgets, which its script addresses by id.</summary>
public sealed partial class LuaSceneObjectHelper : Component; // PENDING: the list
