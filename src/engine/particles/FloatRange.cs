namespace Orvane.Engine.Particles;

/// <summary>The limits between which each particle draws a value of its own.</summary>
public record struct FloatRange(float Min, float Max)
{
    public float Min = Min;
    public float Max = Max;

    internal readonly float Largest => Math.Max(Math.Abs(Min), Math.Abs(Max));

    public static implicit operator FloatRange(float value) => new(value, value);

    internal readonly float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}
