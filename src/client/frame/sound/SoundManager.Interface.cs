/*
 * Plays, stops and sets the volume of interface sounds and showcase voices that are asked for by
 * name. Both kinds go through RequestSound, which draws the table's settings at once and plays
 * when the loader delivers the clip. PlayRequested then sends voices to the one showcase source
 * and interface sounds to WidgetTools. An interface sound that was loaded from its bundle leaves
 * its source in AudioClips, where the stop and volume methods look it up; voices are not recorded
 * there and are stopped through StopSound_HeroHD.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Widgets;

namespace GameLogic;

public sealed partial class SoundManager
{
    /// <summary>
    /// At or below this volume a voice is not started: a drawn 0.8 at an effect volume of 0.01
    /// gives 0.008, so PlayHeroHDSound returns null.
    /// </summary>
    private const float QuietestVoice = 0.01f;
    private const int VoicePriority = 50;

    /// <summary>The source that last played an interface sound, by the sound's bundle.</summary>
    private readonly Dictionary<string, AudioSource> AudioClips = [];

    /// <summary>Answers whether the request was accepted, also when the table has no such sound.</summary>
    /// <param name="func">Gets the clip just before it plays.</param>
    public bool PlayUISound(string audioName, bool canPlay, LuaFunction? func = null) =>
        RequestSound(audioName, canPlay, func, isVoice: false);

    public bool PlaySound_HeroHD(string audioName, bool canPlay, LuaFunction? func = null) =>
        RequestSound(audioName, canPlay, func, isVoice: true);

    /// <summary>Answers whether the sound had a source to stop. The function is called either way.</summary>
    public bool StopUISound(string audioName, LuaFunction? func = null)
    {
        var source = FindUISource(audioName);
        source.OrNull()?.Stop();
        func?.Invoke();
        return source != null;
    }

    public void SetVoiceVolume(string audioName, float volume) => FindUISource(audioName).OrNull()?.Volume = volume;

    /// <summary>
    /// Reaches the recorded interface sounds, finished ones included, but not the showcase source,
    /// whose voices are kept out of AudioClips.
    /// </summary>
    public void SetAllVoiceVolume(float volume)
    {
        foreach (var source in AudioClips.Values)
            source.OrNull()?.Volume = volume;
    }

    /// <param name="_allowBreak">Cuts off what the showcase source plays, instead of playing over it.</param>
    public AudioSource? PlayHeroHDSound(
        AudioClip? clip,
        float volume,
        float pitch,
        AudioMixerGroup? audioMixerGroup,
        bool _allowBreak
    )
    {
        if (clip == null || volume <= QuietestVoice)
            return null;

        // All voices share this source, so each one that is accepted overwrites the pitch, group
        // and volume left by the voice before.
        var source = _AudioSourceHeroHD;
        (source.Priority, source.Pitch, source.Group, source.Volume) = (VoicePriority, pitch, audioMixerGroup, volume);
        if (_allowBreak)
        {
            source.Clip = clip;
            source.Play();
        }
        else
        {
            source.PlayOneShot(clip);
        }
        return source;
    }

    public void StopSound_HeroHD()
    {
        _AudioSourceHeroHD.Stop();
        _AudioSourceHeroHD.Clip = null;
    }

    /// <summary>
    /// The key built from the sound's name must equal the bundle name that the loader reported when
    /// the source was recorded. The result is null for a sound without a row, and so for every
    /// sound while the quality preset forbids sound.
    /// </summary>
    private AudioSource? FindUISource(string audioName) =>
        IsHaveSound(audioName) ? AudioClips.GetValueOrDefault(getSoundAssetBundleName(audioName)).OrNull() : null;

    private void SetPlayingUISoundsVolume(float volume)
    {
        foreach (var (bundleName, source) in AudioClips)
        {
            if (source == null || !source.IsPlaying)
            {
                // Removing an entry does not invalidate the enumerator of a modern .NET
                // dictionary, so finished sources can be dropped inside the loop; adding one here
                // would make it throw.
                AudioClips.Remove(bundleName);
                continue;
            }
            LOG.ErrorFormat("--------effectVolume  name = {0}    volume = {1}", bundleName, volume);
            source.Volume = volume;
        }
    }

    private bool RequestSound(string audioName, bool canPlay, LuaFunction? func, bool isVoice)
    {
        if (!AppSettings.Quality.QulityPlaySound || !canPlay)
            return false;

        // The start offset is discarded, so these sounds are not started part-way into the clip.
        if (getSoundConfigByName(audioName, out var volume, out var pitch, out _, out var group, out var allowBreak))
        {
            var request = new SoundRequest(isVoice, volume, pitch, group, allowBreak, func);
            ResManager
                .OrNull()
                ?.GetNormalAudioClip(
                    audioName,
                    (clip, bundleName, assetName) =>
                    {
                        // The pattern also fails while GameInfo is null. The clip is then played
                        // as delivered, without a further bundle reference or an entry in
                        // AudioClips.
                        if (AppSettings.GameInfo is { AudioExternalLoad: false })
                            OnLoadAssetBundleCallBack(request, clip, bundleName, assetName);
                        else
                            PlayRequested(request, clip);
                    }
                );
        }
        return true;
    }

    /// <summary>Takes a further reference, so that the clip outlives whoever else unloads its bundle.</summary>
    private void OnLoadAssetBundleCallBack(
        SoundRequest request,
        AudioClip? delivered,
        string bundleName,
        string assetName
    )
    {
        if (delivered == null)
            return;
        // Runs before the bundle is looked up, so the function has had its clip even when one of
        // the failures below keeps the sound from playing.
        request.Callback?.Invoke(delivered);

        var loaded = AssetBundleManager.GetLoadedAssetBundle(bundleName, out _);
        if (loaded?.m_AssetBundle.OrNull()?.Load<AudioClip>(assetName) is { } clip)
        {
            AssetBundleManager.Retain(bundleName);
            // A later play from the same bundle replaces the entry, so stop and volume calls reach
            // only the newest source.
            var source = PlayRequested(request, clip);

            // A repeat that the toolkit refuses leaves the sound that still plays on record.
            if (!request.IsVoice && source != null)
                AudioClips[bundleName] = source;
            return;
        }

        if (loaded == null)
            LOG.ErrorFormat("failed play ui sound {0}, can not find asset bundle {1}", assetName, bundleName);
        else
            LOG.ErrorFormat("failed play ui sound {0}, can not load clip asset {1}", assetName, assetName);
        ResManager.OrNull()?.UnloadAssetBundle(bundleName, false);
    }

    private AudioSource? PlayRequested(SoundRequest request, AudioClip? clip)
    {
        // The effect volume is read when the clip arrives, not when it was requested, so a change
        // during loading still counts. A drawn 0.8 at an effect volume of 0.5 plays at 0.4.
        var volume = request.Volume * effectVolume;
        return request.IsVoice
            ? PlayHeroHDSound(clip, volume, request.Pitch, request.Group, request.AllowBreak)
            : WidgetTools.PlaySound(clip, volume, request.Pitch, request.Group, request.AllowBreak);
    }

    /// <summary>What was drawn for one request, kept until its clip arrives.</summary>
    private sealed record SoundRequest(
        bool IsVoice,
        float Volume,
        float Pitch,
        AudioMixerGroup? Group,
        bool AllowBreak,
        LuaFunction? Callback
    );
}
