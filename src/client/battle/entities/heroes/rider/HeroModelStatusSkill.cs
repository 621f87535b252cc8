namespace GameLogic;

/// <summary>The rider shows the hero's skill.</summary>
public sealed class HeroModelStatusSkill() : RiderGesture(HeroAgent.StrClutchShot);
