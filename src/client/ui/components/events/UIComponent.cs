namespace GameLogic;

/// <summary>A mark that screens carry, with no behaviour.</summary>
public sealed class UIComponent : Component;
