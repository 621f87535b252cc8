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

        var source = new SceneObject("Source").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip(Enumerable.Repeat(0.4f, 300).ToArray(), 1, 1000));
        host.StepUntil(() => !source.IsPlaying);
        AudioService.Current.Device = null;

        // The output's format is the driver's choice; at the least it has a byte for each of the clip's frames.
        Assert.True(File.ReadAllBytes(path).Count(value => value != 0) > 0.3 * SoftwareMixer.SampleRate);
    }

    [Fact]
    public void A_system_without_sound_gives_no_device() => Assert.Null(Open("absent"));

    private static SdlAudioDevice? Open(string driver)
    {
        SDL_SetHintWithPriority(DriverHint, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        return SdlAudioDevice.TryOpen(AudioService.Current.Mixer);
    }
}
