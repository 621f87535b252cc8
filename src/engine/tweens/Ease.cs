namespace Orvane.Engine.Tweens;

/// <summary>How a tween's progress speeds up and slows down. Scripts pass the numbers, so they do not change.</summary>
public enum Ease
{
    Linear = 1,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,

    /// <summary>Arrives early and bounces to rest.</summary>
    OutBounce,
    InOutBounce,

    /// <summary>One sweep with a hard start and a hard stop.</summary>
    Flash = 32,
}
