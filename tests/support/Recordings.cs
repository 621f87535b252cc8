using Orvane.Engine.Audio;

namespace Orvane.Testing;

/// <summary>Measures what a recording device has heard.</summary>
public static class Recordings
{
    /// <summary>The largest sample of a channel; 0 is left and 1 is right.</summary>
    public static float Peak(this RecordingAudioDevice device, int channel = 0)
    {
        float peak = 0;
        for (int index = channel; index < device.Samples.Length; index += SoftwareMixer.Channels)
            peak = Math.Max(peak, Math.Abs(device.Samples[index]));
        return peak;
    }

    /// <summary>The frequency of a steady tone in hertz, from its rising zero crossings.</summary>
    public static float Frequency(this RecordingAudioDevice device)
    {
        ReadOnlySpan<float> samples = device.Samples;
        int crossings = 0;
        for (int index = SoftwareMixer.Channels; index < samples.Length; index += SoftwareMixer.Channels)
        {
            if (samples[index - SoftwareMixer.Channels] < 0 && samples[index] >= 0)
                crossings++;
        }

        return (float)crossings * SoftwareMixer.SampleRate * SoftwareMixer.Channels / samples.Length;
    }
}
