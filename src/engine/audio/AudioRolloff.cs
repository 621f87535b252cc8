namespace Orvane.Engine.Audio;

/// <summary>How a positional sound fades with its distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Halves with each doubling of the minimum distance, as far as the maximum.</summary>
    Logarithmic,

    /// <summary>Falls evenly from full at the minimum distance to nothing at the maximum.</summary>
    Linear,

    /// <summary>Follows <see cref="AudioSource.RolloffCurve"/>; linear while there is none.</summary>
    Custom,
}
