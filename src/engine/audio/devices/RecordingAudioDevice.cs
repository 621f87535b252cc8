using System.Runtime.InteropServices;

namespace Orvane.Engine.Audio;

/// <summary>The headless host's loudspeaker: it mixes as much as each stepped frame lasts, and keeps it.</summary>
public sealed class RecordingAudioDevice(SoftwareMixer mixer) : IAudioDevice
{
    private readonly List<float> samples = [];

    /// <summary>Interleaved left and right, since the device was attached or cleared.</summary>
    public ReadOnlySpan<float> Samples => CollectionsMarshal.AsSpan(samples);

    /// <summary>Starts recording what the running host plays.</summary>
    public static RecordingAudioDevice Attach()
    {
        var device = new RecordingAudioDevice(AudioService.Current.Mixer);
        AudioService.Current.Device = device;
        return device;
    }

    public void Clear() => samples.Clear();

    public void Advance(int frames)
    {
        int start = samples.Count;
        CollectionsMarshal.SetCount(samples, start + frames * SoftwareMixer.Channels);
        mixer.Mix(CollectionsMarshal.AsSpan(samples)[start..]);
    }

    public void Dispose() { }
}
