/*
 * Runs the background music on one source, with at most one track playing and one waiting. A
 * request first cancels older ones, then ends the current track, by a fade or at once, and only
 * then loads the next through unloadAndPlay. LoadMusic starts the clip when it arrives, provided
 * that musicRequest has not moved on in the meantime. A request for the track already in the
 * source only raises its volume again.
 */
using System.Collections;
using Orvane.Engine.Audio;

namespace GameLogic;

public sealed partial class SoundManager
{
    private const float tweenMaxTime = 0.5f;
    private const float tweenOffsetTime = 0.05f;

    /// <summary>Keeps rounding from adding a step to a fade.</summary>
    private const float VolumeTolerance = 0.00001f;

    private Routine? fade;

    /// <summary>Starts the requested track once the old one has faded out.</summary>
    private Action? unloadAndPlay;

    /// <summary>Rises with every request, stop and switch-off; a track that arrives for an older number is stale.</summary>
    private int musicRequest;

    /// <summary>The track that was last asked for, also while music is off.</summary>
    public string? currBgmName { get; private set; }

    /// <summary>
    /// A fade takes 0.5 / 0.05 = 10 steps; at a music volume of 0.4 each step is 0.04.
    /// </summary>
    private float volumeOffset => musicVolume / (tweenMaxTime / tweenOffsetTime);

    /// <param name="canPlay">Not used.</param>
    public void PlayBacksoundAsync(string? audioName, bool canPlay, bool isVolumePlayTween)
    {
        // Recorded before the switch is checked, so that ReplyVolumePlayBackSound can bring the
        // track back after music is turned on.
        currBgmName = audioName;
        if (!CanPlayBackSound)
            return;

        // A fade-out left running would keep lowering the volume and then unload the track that
        // this call wants to hear.
        StopRoutine(fade);
        CancelMusicRequests();
        var playing = _AudioSource.Clip.OrNull();
        if (playing != null && playing.Name == audioName)
        {
            RaiseMusic(isVolumePlayTween);
            return;
        }

        // With a null or unknown name the old track still ends, but LoadMusic returns early and
        // silence follows.
        unloadAndPlay = () => LoadMusic(audioName, isVolumePlayTween);
        EndTrack(isVolumePlayTween && playing != null);
    }

    public void StopBacksound(bool isVolumeStopTween)
    {
        StopRoutine(fade);
        CancelMusicRequests();
        EndTrack(isVolumeStopTween);
    }

    /// <summary>Fades the last requested track in again.</summary>
    public void ReplyVolumePlayBackSound(bool canPlay) => PlayBacksoundAsync(currBgmName, false, true);

    /// <summary>Stops the music and gives its bundle back.</summary>
    public void UnLoadAudioSource()
    {
        if (_AudioSource.Clip.OrNull() is not { } clip)
            return;
        // The bundle's name is derived from the clip's, so it has to be worked out before the
        // source lets go of the clip.
        ResourceRefRelationGeneric.genericAudioAssetBundleName(clip.Name, out var bundleName, out _);
        _AudioSource.Stop();
        _AudioSource.Clip = null;
        ResManager.OrNull()?.UnloadAssetBundle(bundleName, true);
    }

    /// <summary>
    /// A request can wait in two places: for the fade-out, as unloadAndPlay, or for the loader,
    /// which only the raised number can make stale.
    /// </summary>
    private void CancelMusicRequests()
    {
        unloadAndPlay = null;
        musicRequest++;
    }

    private void LoadMusic(string? audioName, bool fades)
    {
        if (audioName == null || !getSoundConfigByName(audioName, out _, out _, out _, out var group, out _))
            return;

        // The closure keeps this copy. If it is 3 and another request raises the field to 4, the
        // late clip is not played and its bundle is given back.
        var request = musicRequest;
        ResManager
            .OrNull()
            ?.GetNormalBgmAudioClip(
                audioName,
                (clip, bundleName, _) =>
                {
                    if (clip != null && request == musicRequest)
                        StartMusic(clip, group, fades);
                    else
                        ResManager.OrNull()?.UnloadAssetBundle(bundleName, true);
                }
            );
    }

    private void StartMusic(AudioClip clip, AudioMixerGroup? group, bool fades)
    {
        _AudioSource.Group = group;
        _AudioSource.Loop = true;
        _AudioSource.Clip = clip;
        // Starts from silence, so that a fade-in has the whole way to climb; without a fade
        // RaiseMusic sets the full volume before Play.
        _AudioSource.Volume = 0;
        RaiseMusic(fades);
        _AudioSource.Play();
    }

    private void RaiseMusic(bool fades)
    {
        if (fades)
            fade = StartRoutine(TweenTimePlay());
        else
            _AudioSource.Volume = musicVolume;
    }

    private void EndTrack(bool fades)
    {
        if (fades)
            fade = StartRoutine(TweenTimeStop());
        else
            UnloadAndStartNext();
    }

    private void UnloadAndStartNext()
    {
        // The pending start is taken out of its field before it is called, so it runs at most
        // once.
        UnLoadAudioSource();
        (var start, unloadAndPlay) = (unloadAndPlay, null);
        start?.Invoke();
    }

    private IEnumerator TweenTimePlay()
    {
        // The music volume is read again at each step, so the fade follows a changed setting. The
        // cap of 1 ends the loop for a setting above 1 once the source reads 1.
        while (_AudioSource.Volume < Math.Min(musicVolume, 1) - VolumeTolerance)
        {
            yield return Yielders.GetWaitForSeconds(tweenOffsetTime);
            _AudioSource.Volume = Math.Min(_AudioSource.Volume + volumeOffset, musicVolume);
        }
        _AudioSource.Volume = musicVolume;
    }

    /// <summary>A track that is silent already, as without the focus, is unloaded at once.</summary>
    private IEnumerator TweenTimeStop()
    {
        // Taken once, so the pace holds when the setting changes midway. At a music volume of 0
        // the step is 0 and would lower nothing, hence the check that keeps the loop from running
        // forever.
        var step = volumeOffset;
        while (step > 0 && _AudioSource.Volume > VolumeTolerance)
        {
            yield return Yielders.GetWaitForSeconds(tweenOffsetTime);
            _AudioSource.Volume = Math.Max(_AudioSource.Volume - step, 0);
        }
        // Cleared before the next track starts, because that start may store a fade of its own
        // here.
        fade = null;
        UnloadAndStartNext();
    }
}
