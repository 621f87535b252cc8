namespace GameLogic;

/// <summary>Bullets that circle a unit, turned by the tween that the template names.</summary>
public sealed class AroundBulletEffect : BodyFollowingEffect;
