namespace Orvane.Engine.Animation;

/// <summary>A way out of a state that is taken by itself, once its time has come and its condition holds.</summary>
public sealed record StateTransition(string To)
{
    /// <summary>In clip lengths; null for any time.</summary>
    public float? ExitTime { get; init; } = 1;

    /// <summary>In seconds.</summary>
    public float Fade { get; init; }

    /// <summary>The parameter that must lie between <see cref="Above"/> and <see cref="Below"/>, if any.</summary>
    public string? Parameter { get; init; }

    public float Above { get; init; } = float.NegativeInfinity;

    public float Below { get; init; } = float.PositiveInfinity;
}
