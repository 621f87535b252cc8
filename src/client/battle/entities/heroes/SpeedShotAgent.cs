namespace GameLogic;

/// <summary>A hero whose main skill speeds up its shots.</summary>
// PENDING: everything but the declarations.
public sealed class SpeedShotAgent : HeroAgent;
