/*
 * Passes the sound's name to the source unit in Play, taking the red variant only if the name is
 * marked for it and the unit's camp isn't the host player's.
 */
namespace GameLogic;

/// <summary>Has the source unit play a sound.</summary>
public sealed class AudioEffect : SoundEffect
{
    public override void Play(float duration, UnitRecord? record)
    {
        if (audioName.Length == 0 || record == null)
            return;
        bool isEnemy = record.CampType != Campaign?.HostPlayerCampType;
        SourceOf(record).OrNull()?.NotifyPlayAudio(isCampAudio && isEnemy ? RedVariant.Of(audioName) : audioName);
    }
}
