namespace Orvane.Engine;

/// <summary>A finger on the screen. It is still listed in the frame in which it lifts.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition)
{
    public bool IsLifted => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
