/*
 * Loads three sound bundles at start and draws three buttons that play clips from them through the
 * source on the audio object. LoadSounds runs as a routine, and getAudioClip only looks among
 * bundles already loaded, so a press before its bundle has arrived logs an error and yields no
 * clip. The first button replaces the source's clip, while the other two play one-shots.
 */
using System.Collections;
using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>Plays three sounds of one hero from their bundles, to try sound loading.</summary>
public sealed class TestScene : OverlayComponent
{
    private const string Voice = "vo_skills_hero_jianzhudashi";
    private const string Attack = "hero_attack_jianzhudashi";
    private const string Skill = "skills_hero_jianzhudashi";
    private static readonly string[] Bundles =
    [
        "sound/skills_hero_jianzhudashi",
        "sound/vo_skills_hero_jianzhudashi",
        "sound/hero_attack_jianzhudashi",
    ];

    [Content]
    public SceneObject? audio { get; set; }

    /// <summary>The clip of a sound by the sound naming rule, from its loaded bundle; none when either is missing.</summary>
    public static AudioClip? getAudioClip(string name)
    {
        ResourceRefRelationGeneric.genericSoundAssetBundleName(name, out var bundleName, out var assetName);
        if (AssetBundleManager.GetLoadedAssetBundle(bundleName, out _) is not { } loaded)
        {
            Log.Error($"failed play ui sound {name}, can not find asset bundle {bundleName}");
            return null;
        }
        if (loaded.m_AssetBundle.Load<AudioClip>(assetName) is not { } clip)
        {
            Log.Error($"failed play ui sound {name}, can not load clip asset {assetName}");
            return null;
        }
        // Raised once per successful call, so two presses of the same button add two references.
        loaded.m_ReferencedCount++;
        return clip;
    }

    protected override void OnStart() => StartRoutine(LoadSounds());

    protected override void DrawOverlay()
    {
        var source = audio.OrNull()?.GetComponent<AudioSource>();
        // The button comes first in the condition so that it is drawn even without a source, and
        // the clip is looked up only on a press.
        if (
            Overlay.Button(new Rect(0, 0, 200, 100), "Play")
            && source != null
            && getAudioClip(Voice).OrNull() is { } voice
        )
        {
            source.Clip = voice;
            source.Play();
        }
        if (Overlay.Button(new Rect(0, 100, 200, 100), "PlayOnShot") && source != null)
            source.PlayOneShot(getAudioClip(Attack));
        if (Overlay.Button(new Rect(0, 200, 200, 100), "PlayOnShot 2") && source != null)
            source.PlayOneShot(getAudioClip(Skill));
    }

    private static IEnumerator LoadSounds()
    {
        // The preparation is waited for before the first bundle is requested, and the bundles then
        // load one after another.
        yield return DeveloperBundles.Prepare();
        foreach (var bundle in Bundles)
            yield return AssetBundleManager.LoadAssetBundleAsync(bundle + AppConst.ExtName);
    }
}
