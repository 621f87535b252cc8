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

    /// <summary>The device as another program opened it before the game, if any.</summary>
    private SDL_AudioDeviceID opened;

    public void Dispose()
    {
        host.Dispose();
        if (opened != 0)
        {
            SDL_CloseAudioDevice(opened);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        SDL_ResetHint(DriverHint);
        SDL_ResetHint(FileHint);
    }

    /// <summary>
    /// The output at the format that the mixer asks for, and at one that another program opened the device with first:
    /// more channels than the mix, at twice its rate.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(96000, 6)]
    public unsafe void The_device_pulls_a_whole_clip_to_its_output(int openedRate, int openedChannels)
    {
        string path = Path.Combine(host.DataFolder, "output.raw");
        SDL_SetHint(FileHint, path);
        if (openedRate != 0)
        {
            SDL_SetHintWithPriority(DriverHint, "disk", SDL_HintPriority.SDL_HINT_OVERRIDE);
            Assert.True(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO), SDL_GetError());
            var format = new SDL_AudioSpec
            {
                format = SDL_AUDIO_F32,
                channels = openedChannels,
                freq = openedRate,
            };
            opened = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format);
            Assert.True(opened != 0, SDL_GetError());
        }
        AudioService.Current.Device = Open("disk");
        Assert.NotNull(AudioService.Current.Device);

        int frameBytes = OutputFrameBytes(out int rate);
        if (openedRate != 0)
            Assert.Equal((openedRate, openedChannels * sizeof(float)), (rate, frameBytes));

        var source = new SceneObject("Source").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip(Enumerable.Repeat(0.4f, 300).ToArray(), 1, 1000));
        host.StepUntil(() => !source.IsPlaying);
        AudioService.Current.Device = null;

        // The output's format is the driver's choice. Whatever it is, the clip's 0.3 s come out as one unbroken sound,
        // between the silence before it and after it. A frame sounds where any of its channels does: a mix spread over
        // more channels leaves some of them silent. Where the output's rate is not the mixer's, the resampling spreads
        // each end of the clip over a few frames, within a millisecond.
        bool[] sounding =
        [
            .. File.ReadAllBytes(path).Chunk(frameBytes).Select(frame => frame.Any(value => value != 0)),
        ];
        int first = Array.IndexOf(sounding, true);
        int last = Array.LastIndexOf(sounding, true);
        Assert.True(first >= 0, "The output is silent.");
        int span = last - first + 1;
        double spread = rate == SoftwareMixer.SampleRate ? 2 : rate / 1000.0;
        Assert.InRange(sounding.Count(frame => frame), span - spread, span);
        Assert.InRange(span, 0.3 * rate - spread, 0.3 * rate + spread);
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
