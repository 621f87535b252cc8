/*
 * Plays clips at a position in the scene, either directly through the engine or from a pool of
 * reusable sources. PlayAtPos takes an item from Allocate, configures it and gives it the clip's
 * length and the Recycle action, by which it returns to the stack. The public distance, blend and
 * curve fields are read at each play, so a change applies from the next sound on.
 */
using Orvane.Engine.Audio;

namespace GameLogic;

public sealed partial class SoundManager
{
    public float spatialBlend = 1;
    public float minDistance;
    public float maxDistance = 15;

    /// <summary>The roll-off of sounds at a position.</summary>
    public Curve? animCurve;

    private readonly Stack<AudioSourceItem> audioSourceStack = [];
    private AudioSourceItem.AudioAction? recycle;
    private SceneObject? audioPoolRoot;

    public void Play(AudioClip? clip, Vector3 position)
    {
        if (CanPlaySoundEffect)
            AudioSource.PlayAtPoint(clip, position, effectVolume);
    }

    /// <summary>Plays the clip from a pooled source, which goes back when the clip has ended.</summary>
    public void PlayAtPos(AudioClip? clip, Vector3 pos, float volume, AudioMixerGroup? _audioMixerGroup)
    {
        if (clip == null)
            return;

        var item = Allocate();
        item.timer = clip.Length;
        // One delegate is made and reused, which spares an allocation for each sound.
        item.action = recycle ??= Recycle;
        item.Transform.Position = pos;
        var source = item.audioSource;
        SetAudioSource(source, use2D: false);
        source.Group = _audioMixerGroup;
        source.Volume = volume;
        source.PlayOneShot(clip);
    }

    /// <summary>
    /// Without a curve the source keeps the one it has, although its roll-off is set to custom.
    /// </summary>
    public void SetAudioSource(AudioSource source, bool use2D)
    {
        source.SpatialBlend = use2D ? 0 : spatialBlend;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Rolloff = AudioRolloff.Custom;
        if (animCurve != null)
            source.RolloffCurve = animCurve;
    }

    public AudioSourceItem Create() => new SceneObject(nameof(AudioSourceItem)).AddComponent<AudioSourceItem>();

    public AudioSourceItem Allocate()
    {
        if (audioPoolRoot == null)
        {
            audioPoolRoot = new SceneObject("AudioSourcePool");
            audioPoolRoot.Transform.SetParent(Transform);
        }

        // A pooled item may have been destroyed while it waited; it is then dropped and a new one
        // is made.
        var item = audioSourceStack.TryPop(out var pooled) && pooled != null ? pooled : Create();
        item.Transform.SetParent(audioPoolRoot.Transform);
        return item;
    }

    /// <summary>
    /// An item must be handed back only once per use, since a second push would let two sounds get
    /// the same source.
    /// </summary>
    public void Recycle(AudioSourceItem obj) => audioSourceStack.Push(obj);
}
