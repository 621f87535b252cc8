namespace Orvane.Engine.Audio;

/// <summary>
/// Plays its clip, and any number of one-shots over it. All of them follow the source's volume, pitch, position and
/// group while they sound. Sound runs on real time, whatever the time scale.
/// </summary>
public sealed partial class AudioSource : Component
{
    private const float HighestPitch = 16;

    /// <summary>Room for the voices that a source usually plays at once, made with it, so that a first sound adds none.</summary>
    private const int UsualVoices = 4;

    private readonly List<Voice> voices = new(UsualVoices);
    private Voice? clipVoice;
    private float startTime;
    private bool isTemporary;

    /// <summary>What <see cref="Play"/> plays. Another clip stops the old one, but not the one-shots.</summary>
    [Content]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (!ReferenceEquals(field, value))
                StopClip();
            field = value;
        }
    }

    [Content]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Repeats the clip. One-shots never repeat.</summary>
    [Content]
    public bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    [Content]
    public float Volume
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    /// <summary>The speed of play: 2 is an octave up, and 0 holds the sound where it is.</summary>
    [Content]
    public float Pitch
    {
        get;
        set => field = value > 0 ? Math.Min(value, HighestPitch) : 0;
    } = 1;

    /// <summary>When too many sounds play at once, those with the lowest numbers are heard.</summary>
    [Content]
    public int Priority { get; set; } = 128;

    [Content]
    public AudioMixerGroup? Group { get; set; }

    /// <summary>Seconds into the clip. Set just before a play or a one-shot, it is where that starts.</summary>
    public float Time
    {
        get => clipVoice?.Time ?? startTime;
        set
        {
            startTime = value > 0 ? value : 0;
            clipVoice?.Seek(startTime);
        }
    }

    /// <summary>Whether the clip or a one-shot is sounding.</summary>
    public bool IsPlaying => voices.Count > 0;

    /// <summary>Plays a clip once at a place in the world, on an object that goes away afterwards.</summary>
    public static void PlayAtPoint(AudioClip? clip, Vector3 position, float volume = 1)
    {
        if (clip == null)
            return;

        var source = new SceneObject("One-shot sound").AddComponent<AudioSource>();
        source.Transform.Position = position;
        source.SpatialBlend = 1;
        source.Volume = volume;
        source.isTemporary = true;
        source.PlayOneShot(clip);
    }

    /// <summary>Starts the clip, over again if it is playing. A disabled source plays nothing.</summary>
    public void Play()
    {
        StopClip();
        clipVoice = StartVoice(Clip, 1);
    }

    /// <summary>Plays a clip once, over whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => StartVoice(clip, volumeScale);

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (Voice voice in voices)
            voice.Release();
        voices.Clear();
        clipVoice = null;
        startTime = 0;
    }

    /// <summary>Hands the source's present settings to its voices. False once it has none left.</summary>
    internal bool Refresh(AudioListener? listener)
    {
        startTime = 0;
        (float left, float right, float focus) = Place(listener);
        float gain = Pitch > 0 ? Volume * (Group.OrNull()?.Gain ?? 1) : 0;
        for (int index = voices.Count - 1; index >= 0; index--)
        {
            Voice voice = voices[index];
            voice.Loop = Loop && voice == clipVoice;
            voice.Pitch = Pitch;
            voice.Priority = Priority;
            voice.Focus = focus;
            voice.SetGains(gain * left * voice.VolumeScale, gain * right * voice.VolumeScale);
            if (voice.HasEnded)
                Drop(voice);
        }

        if (isTemporary && !IsPlaying)
            Destroy(SceneObject);
        return IsPlaying;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private Voice? StartVoice(AudioClip? clip, float volumeScale)
    {
        if (clip == null || !IsActiveAndEnabled || SceneObject.IsTemplate)
            return null;

        Voice voice = AudioService.Current.StartVoice(this, clip!);
        voice.VolumeScale = volumeScale > 0 ? volumeScale : 0;
        voice.Seek(startTime);
        startTime = 0;
        voices.Add(voice);
        return voice;
    }

    private void StopClip()
    {
        if (clipVoice is not null)
            Drop(clipVoice);
    }

    private void Drop(Voice voice)
    {
        voices.Remove(voice);
        voice.Release();
        if (voice == clipVoice)
            clipVoice = null;
    }
}
