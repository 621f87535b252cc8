using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>A pooled sound source that reports when its time is up.</summary>
public sealed class AudioSourceItem : Component
{
    public delegate void AudioAction(AudioSourceItem item);

    /// <summary>Seconds left.</summary>
    public float timer;

    public AudioAction? action { get; set; }

    public AudioSource audioSource => field = field.OrNull() ?? SceneObject.GetOrAddComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (timer > 0 && (timer -= Time.DeltaTime) <= 0)
            action?.Invoke(this);
    }
}
