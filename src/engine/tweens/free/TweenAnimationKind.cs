namespace Orvane.Engine.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> changes on its object.</summary>
public enum TweenAnimationKind
{
    None,
    Move,
    LocalMove,
    LocalRotate,
    Scale,
}
