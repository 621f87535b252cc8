namespace Orvane.Engine.Audio;

/// <summary>Carries each frame's changes from the sources to the mixer, and owns the device that plays the mix.</summary>
public sealed class AudioService : EngineService
{
    private readonly HashSet<AudioSource> sounding = [];
    private readonly Predicate<AudioSource> refreshAndTellIfSilent = source => !source.Refresh(AudioListener.Active);
    private double owedFrames;

    public static AudioService Current => Get<AudioService>();

    public SoftwareMixer Mixer { get; } = new();

    /// <summary>Where the mix goes. Without a device, sounds keep their time in silence. The service disposes it.</summary>
    public IAudioDevice? Device
    {
        get;
        set
        {
            field?.Dispose();
            field = value;
        }
    }

    internal List<AudioListener> Listeners { get; } = [];

    internal Voice StartVoice(AudioSource source, AudioClip clip)
    {
        sounding.Add(source);
        return Mixer.StartVoice(clip);
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Audio)
            return;

        lock (Mixer.Gate)
        {
            sounding.RemoveWhere(refreshAndTellIfSilent);
            Mixer.Commit();
        }

        owedFrames += (double)Time.UnscaledDeltaTime * SoftwareMixer.SampleRate;
        int frames = (int)Math.Round(owedFrames);
        owedFrames -= frames;
        if (Device is null)
            Mixer.Skip(frames);
        else
            Device.Advance(frames);
    }

    protected override void OnDispose() => Device = null;
}
