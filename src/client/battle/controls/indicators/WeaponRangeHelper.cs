namespace GameLogic;

/// <summary>Shows a weapon's range.</summary>
// PENDING: everything but the declarations.
public sealed class WeaponRangeHelper : Component;
