/*
 * Plays a clip on an audio source of this object, if sound effects are on and SoundSettings grants
 * the draw. The base class reports the effect done at its first update, so the sound's end hangs
 * on OnDisabled, which stops it when the object is switched off.
 */
using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>Plays a sound where the effect is, for no longer than it lasts. Both camps hear the same one.</summary>
public sealed class AudioSelfEffect : SoundEffect
{
    private AudioSource? source;

    public override void Play(float duration, UnitRecord? record)
    {
        if (audioName.Length == 0 || ManagerHelper.SoundManager is not { CanPlaySoundEffect: true } sounds)
            return;

        if (ManagerHelper.ResourceManager.OrNull()?.getAudioClip(audioName).OrNull() is not { } clip)
        {
            LOG.ErrorFormat("load audio clip [{0}] is null", audioName);
        }
        else if (SoundSettings.TryDraw(audioName, out var settings))
        {
            source = SceneObject.GetOrAddComponent<AudioSource>();
            sounds.SetAudioSource(source, use2D: false);
            settings.PlayOn(source, clip, sounds);
        }
    }

    protected override void OnDisabled()
    {
        // Still null if no sound was ever started here.
        if (source == null)
            return;
        source.Stop();
        source.Clip = null;
    }
}
