using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>A pooled sound source, which reports when its time is up.</summary>
public sealed class AudioSourceItem : Component
{
    public AudioSource? audioSource;

    /// <summary>The seconds that are left.</summary>
    public float timer;
    public AudioAction? action;

    public delegate void AudioAction(AudioSourceItem item);

    protected override void OnFrame()
    {
        if (timer <= 0)
            return;

        timer -= Time.DeltaTime;
        if (timer <= 0)
            action?.Invoke(this);
    }
}
