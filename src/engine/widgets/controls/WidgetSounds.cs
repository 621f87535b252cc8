/*
 * Plays clips through two audio sources kept on the listener's object, and drops a clip that
 * started within the last RepeatSeconds. Play checks that guard, finds a listener, then has
 * SourceOn reuse or create the source. Start times and sources outlast each call, so after a
 * change of listener each source is replaced at its next use.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>The interface's sound player: two sources on the listener's object, and a guard against repeats.</summary>
internal sealed class WidgetSounds : EngineService
{
    private const float RepeatSeconds = 0.1f;
    private const int Priority = 50;

    private readonly Dictionary<int, float> startTimes = [];
    private AudioSource? common;
    private AudioSource? separate;

    public float Volume { get; set; } = 1;
    public Func<AudioListener?>? PreferredListener { get; set; }
    public Func<AudioMixerGroup?>? SeparateGroup { get; set; }

    public AudioSource? Play(AudioClip clip, float volume, float pitch, AudioMixerGroup? group, bool replaces)
    {
        // Unscaled time keeps the guard independent of the game's speed: a clip started at 2.00 is
        // refused at 2.05 but not at 2.20.
        if (startTimes.TryGetValue(clip.InstanceId, out var started) && Time.UnscaledNow - started < RepeatSeconds)
            return null;
        if (FindListener() is not { } listener)
            return null;
        // Noted only once a listener is found, so a failed call does not block the next one.
        startTimes[clip.InstanceId] = Time.UnscaledNow;

        // By reference, so that SourceOn can store a new source in the chosen field. A null group
        // takes the common one.
        var source = SourceOn(
            listener.SceneObject,
            ref group != null && group == SeparateGroup?.Invoke() ? ref separate : ref common
        );
        (source.Priority, source.Pitch, source.Group) = (Priority, pitch * Time.Scale, group);

        // A one-shot is scaled by its source's volume, which an earlier sound may have left low.
        source.Volume = replaces ? volume * Volume : 1;
        if (replaces)
        {
            source.Clip = clip;
            source.Play();
        }
        else
        {
            source.PlayOneShot(clip, volume * Volume);
        }
        return source;
    }

    private AudioListener? FindListener() =>
        PreferredListener?.Invoke().OrNull()
        ?? AudioListener.Active.OrNull()
        ?? Camera.Main.OrNull()?.SceneObject.GetOrAddComponent<AudioListener>();

    private static AudioSource SourceOn(SceneObject holder, ref AudioSource? kept)
    {
        if (kept != null && kept.SceneObject == holder)
            return kept;
        EngineObject.Destroy(kept);
        kept = holder.AddComponent<AudioSource>();
        kept.PlayOnEnable = false;
        return kept;
    }
}
