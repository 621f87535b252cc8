namespace Orvane.Engine.Animation;

/// <summary>One run of a state, which may still be fading in over those before it.</summary>
internal struct Playback
{
    public required AnimatorState State;
    public required Playhead Playhead;
    public required Track?[] Tracks;
    public required float Weight;

    /// <summary>Seconds in which the weight goes from 0 to 1.</summary>
    public required float Fade;
}
