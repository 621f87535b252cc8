namespace GameLogic;

/// <summary>The rider falls.</summary>
public sealed class HeroModelStatusDeath() : RiderGesture(GameEntityAgent.AniStateDie);
