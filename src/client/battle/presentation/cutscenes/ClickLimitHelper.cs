namespace GameLogic;

/// <summary>The area to which a tutorial limits clicks.</summary>
// PENDING: everything but the declarations.
public sealed class ClickLimitHelper : Component;
