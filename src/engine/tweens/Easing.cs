namespace Orvane.Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/>. Each family is one ease-in curve, mirrored for its other two forms.</summary>
public static class Easing
{
    private const int FormsPerFamily = 3;
    private const float Overshoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>The eased progress: exactly 0 at 0 and 1 at 1, and possibly beyond them in between.</summary>
    public static float Apply(this Ease ease, float progress)
    {
        if (progress is <= 0 or >= 1 || ease is < Ease.InSine or > Ease.InOutBounce)
            return Maths.Clamp01(progress);

        var form = (ease - Ease.InSine) % FormsPerFamily;
        var family = ease - form;
        return form switch
        {
            0 => In(family, progress),
            1 => 1 - In(family, 1 - progress),
            _ when progress < 0.5f => In(family, 2 * progress) / 2,
            _ => 1 - In(family, 2 - 2 * progress) / 2,
        };
    }

    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * Maths.Pi / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InElastic => In(Ease.InExpo, t) * MathF.Cos((t - 1) * 2 * Maths.Pi / ElasticPeriod),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            _ => BounceHeight(1 - t),
        };

    /// <summary>A ball dropped from height 1, whose three bounces each last half as long as the one before.</summary>
    private static float BounceHeight(float t)
    {
        const float fallsInAll = 2.75f;
        var time = t * fallsInAll;
        var halfWidth = 1f;
        var peak = 0f;
        while (time > peak + halfWidth && halfWidth > 0.125f)
        {
            peak += halfWidth * 1.5f;
            halfWidth /= 2;
        }
        return halfWidth * halfWidth - (time - peak) * (time - peak);
    }
}
