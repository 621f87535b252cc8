namespace Orvane.Engine.Audio;

/// <summary>Takes samples from the <see cref="SoftwareMixer"/> and plays or keeps them.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Says that a frame as long as that many sample frames has passed. A device with its own clock ignores it.</summary>
    void Advance(int frames);
}
