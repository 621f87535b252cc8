namespace GameLogic;

/// <summary>The rider casts a card.</summary>
public sealed class HeroModelStatusCast() : RiderGesture(HeroAgent.AniStateCast);
