using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Orvane.EndToEnd.Tests.Windows;

public sealed class SoundDeviceTests : IDisposable
{
    private const string DriverHint = "SDL_AUDIO_DRIVER";
    private const string FileHint = "SDL_AUDIO_DISK_OUTPUT_FILE";

    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        SDL_ResetHint(DriverHint);
        SDL_ResetHint(FileHint);
    }

    [Fact]
    public void The_device_pulls_a_whole_clip_to_its_output()
    {
        string path = Path.Combine(host.DataFolder, "output.raw");
        SDL_SetHint(FileHint, path);
        AudioService.Current.Device = Open("disk");
        Assert.NotNull(AudioService.Current.Device);

        int frameBytes = OutputFrameBytes(out int rate);

        var source = new SceneObject("Source").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip(Enumerable.Repeat(0.4f, 300).ToArray(), 1, 1000));
        host.StepUntil(() => !source.IsPlaying);
        AudioService.Current.Device = null;

        // The output's format is the driver's choice. Whatever it is, the clip's 0.3 s come out as one unbroken sound,
        // between the silence before it and after it; a frame at either end may be shared with the silence where the
        // output's rate is not the mixer's.
        byte[] output = File.ReadAllBytes(path);
        int first = Array.FindIndex(output, value => value != 0);
        int last = Array.FindLastIndex(output, value => value != 0);
        Assert.True(first >= 0, "The output is silent.");
        int span = last - first + 1;
        Assert.InRange(output.Count(value => value != 0), span - 2 * frameBytes, span);
        Assert.InRange(span / (double)frameBytes, 0.3 * rate - 2, 0.3 * rate + 2);
    }

    /// <summary>The bytes of each frame that the opened device's output holds, and its frames a second.</summary>
    private static unsafe int OutputFrameBytes(out int rate)
    {
        SDL_AudioSpec spec;
        int frames;
        Assert.True(SDL_GetAudioDeviceFormat(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &frames), SDL_GetError());
        rate = spec.freq;
        // The low byte of a format is the bits of its sample.
        return spec.channels * ((int)spec.format & 0xFF) / 8;
    }

    [Fact]
    public void A_system_without_sound_gives_no_device() => Assert.Null(Open("absent"));

    private static SdlAudioDevice? Open(string driver)
    {
        SDL_SetHintWithPriority(DriverHint, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        return SdlAudioDevice.TryOpen(AudioService.Current.Mixer);
    }
}
