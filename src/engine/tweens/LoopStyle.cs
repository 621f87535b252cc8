namespace Orvane.Engine.Tweens;

/// <summary>What a tween does on reaching its end.</summary>
public enum LoopStyle
{
    Once,
    Loop,
    PingPong,
}
