namespace Orvane.Engine;

/// <summary>A point of a <see cref="Curve"/> with the slope on each side. An infinite slope makes a step.</summary>
public record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0)
{
    public float Time = Time;
    public float Value = Value;
    public float InTangent = InTangent;
    public float OutTangent = OutTangent;
}
