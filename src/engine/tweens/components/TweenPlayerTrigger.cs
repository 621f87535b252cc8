namespace Orvane.Engine.Tweens;

/// <summary>What makes a <see cref="TweenPlayer"/> play. Hover and press play back again when they end.</summary>
public enum TweenPlayerTrigger
{
    Click,
    Hover,
    Press,
    Enable,
    None,
}
