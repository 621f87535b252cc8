using Orvane.Engine.Audio;

namespace GameLogic;

public sealed partial class SoundManager
{
    private const float Percent = 0.01f;
    private const float Millisecond = 0.001f;

    private static Dictionary<string, SoundCG.Row>? soundCGMapping;

    /// <summary>The sound's row, whatever the letter case; none while the quality preset forbids sound.</summary>
    public static SoundCG.Row? SoundCGByName(string? soundName)
    {
        if (!AppSettings.Quality.QulityPlaySound || soundName == null)
            return null;
        soundCGMapping ??= IndexSoundTable();
        return soundCGMapping?.GetValueOrDefault(soundName);
    }

    /// <summary>Draws the settings for one play of a sound, and answers whether the table has it.</summary>
    /// <param name="time">How far into the clip to start, in seconds.</param>
    public static bool getSoundConfigByName(
        string? soundName,
        out float volume,
        out float pitch,
        out float time,
        out AudioMixerGroup? audioMixerGroup,
        out bool allowBreak
    )
    {
        if (SoundCGByName(soundName) is not { } row)
        {
            volume = pitch = AppSettings.Quality.QulityPlaySound ? 1 : 0;
            (time, audioMixerGroup, allowBreak) = (0, null, false);
            return false;
        }

        volume = Rng.Range(row.VolumeDown, row.VolumeUp) * Percent;
        pitch = Rng.Range(row.LoudnessDown, row.LoudnessUp) * Percent;
        time = Rng.Range(0, row.TriggerTime) * Millisecond;
        audioMixerGroup = AudioMixerManager.Instance.OrNull()?.getAudioMixerGroupByEnum(row.SoundType);
        allowBreak = row.Break != 0;
        return true;
    }

    public static bool isSoundNeedLanguage(string? soundName) => SoundCGByName(soundName)?.IsNeedLanguage ?? false;

    public static string getSoundAssetBundleName(string audioName)
    {
        ResourceRefRelationGeneric.genericSoundAssetBundleName(audioName, out var bundleName, out _);
        return bundleName;
    }

    public bool IsHaveSound(string? soundName) => SoundCGByName(soundName) != null;

    /// <summary>Null until the table is loaded. The first row of a name wins.</summary>
    private static Dictionary<string, SoundCG.Row>? IndexSoundTable() =>
        DBManager
            .SoundCG?.Rows?.Where(row => row.Name != null)
            .DistinctBy(row => row.Name, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(row => row.Name!, StringComparer.OrdinalIgnoreCase);
}
