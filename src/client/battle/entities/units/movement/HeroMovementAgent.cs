namespace GameLogic;

/// <summary>Moves a hero. The stick only sends requests, so a hero follows the ticks like any unit.</summary>
public sealed class HeroMovementAgent(HeroAgent hero) : LocalMovementAgent(hero);
