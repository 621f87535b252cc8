/*
 * Connects the engine's software mixer to an SDL audio stream. TryOpen starts SDL audio and the
 * stream, after which SDL calls Feed whenever it wants samples, and Feed has the mixer fill them
 * block by block. The mixer is shared with that callback through a GC handle, which must stay
 * allocated until the stream is destroyed.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Engine;
using Orvane.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Orvane.Desktop;

/// <summary>Plays the mix on the system's default output, pulling samples on SDL's audio thread.</summary>
public sealed unsafe class SdlAudioDevice : IAudioDevice
{
    /// <summary>
    /// Counts single floats over all channels, not frames.
    /// </summary>
    private const int BlockSamples = 512 * SoftwareMixer.Channels;
    private const int FrameBytes = SoftwareMixer.Channels * sizeof(float);

    private SDL_AudioStream* stream;
    private GCHandle<SoftwareMixer> mixerHandle;

    private SdlAudioDevice(SoftwareMixer mixer) => mixerHandle = new GCHandle<SoftwareMixer>(mixer);

    /// <summary>Opens the default output. Gives none, after a warning, where the system has no sound.</summary>
    public static SdlAudioDevice? TryOpen(SoftwareMixer mixer)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            WarnOfSilence();
            return null;
        }

        var device = new SdlAudioDevice(mixer);
        if (device.Start())
            return device;

        // Warns before disposing, since further SDL calls could replace the error text.
        WarnOfSilence();
        device.Dispose();
        return null;
    }

    /// <summary>
    /// Nothing to do per game frame, as Feed is driven by SDL's demand.
    /// </summary>
    public void Advance(int frames) { }

    public void Dispose()
    {
        // The handle doubles as the disposed mark, so a second call cannot quit the audio
        // subsystem twice.
        if (!mixerHandle.IsAllocated)
            return;

        // This waits for a running callback, so the handle outlives its last use.
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        mixerHandle.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private static void WarnOfSilence() => Log.Warning($"No sound will be heard: {SDL_GetError()}");

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        SoftwareMixer mixer = GCHandle<SoftwareMixer>.FromIntPtr(handle).Target;
        // Allocated once outside the loop, so a large request takes more rounds, not more stack.
        float* block = stackalloc float[BlockSamples];
        // Rounds up to whole frames. With two channels a frame is 8 bytes, so 4100 bytes become
        // 513 frames or 1026 samples, mixed as 1024 and then 2.
        int neededSamples = (neededBytes + FrameBytes - 1) / FrameBytes * SoftwareMixer.Channels;
        for (; neededSamples > 0; neededSamples -= BlockSamples)
        {
            int count = Math.Min(neededSamples, BlockSamples);
            mixer.Mix(new Span<float>(block, count));
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(float));
        }
    }

    private bool Start()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = SoftwareMixer.Channels,
            freq = SoftwareMixer.SampleRate,
        };
        nint handle = GCHandle<SoftwareMixer>.ToIntPtr(mixerHandle);
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, handle);
        // SDL opens such a stream paused, so without resuming it Feed would not be called.
        return stream is not null && SDL_ResumeAudioStreamDevice(stream);
    }
}
