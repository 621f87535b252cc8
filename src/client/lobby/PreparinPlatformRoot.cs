namespace GameLogic;

/// <summary>The platform on which heroes stand before a match.</summary>
public sealed class PreparinPlatformRoot : Component
{
    // PENDING: the platform
    public static PreparinPlatformRoot? Instance { get; private set; }
}
