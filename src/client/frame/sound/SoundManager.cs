namespace GameLogic;

/// <summary>Plays music, interface sounds and voices, and keeps their volumes and switches.</summary>
[LuaExposed]
public sealed partial class SoundManager : Manager
{
    // PENDING: the sound manager
    public static bool isSoundNeedLanguage(string? soundName) => false;

    public void SetMusicAndVoiceVolumeWithoutSave(bool focus) { }
}
