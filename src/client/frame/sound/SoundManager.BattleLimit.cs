using System.Globalization;

namespace GameLogic;

public sealed partial class SoundManager
{
    /// <summary>So many copies of one battle sound play at full volume.</summary>
    public int fullVolumeNum;

    /// <summary>With so many copies playing, a further one is dropped.</summary>
    public int noVolumeNum;

    /// <summary>Scales the copies between the two limits.</summary>
    public float lowVolumeScale;

    private int lastMillSeconds;
    private TimerInfo? timerInfo;

    /// <summary>Exists from <see cref="AddTimer"/> until <see cref="RemoveTimer"/>.</summary>
    public BattleSoundPool? battleSoundPool { get; set; }

    /// <summary>Starts counting the battle sounds that play.</summary>
    public void AddTimer()
    {
        RemoveTimer();
        battleSoundPool = new BattleSoundPool();
        lastMillSeconds = LuaHelper.time();
        timerInfo = new TimerInfo("SoundManager-update", -1) { updateCallback = TimerUpdate };
        TimerManager.OrNull()?.AddTimerEvent(timerInfo);
    }

    public void RemoveTimer()
    {
        TimerManager.OrNull()?.RemoveTimerEvent(timerInfo);
        battleSoundPool?.DestroyPool();
        (timerInfo, battleSoundPool) = (null, null);
    }

    public void TimerUpdate()
    {
        var currMillSeconds = LuaHelper.time();
        battleSoundPool?.DoUpdate((currMillSeconds - lastMillSeconds) * Millisecond);
        lastMillSeconds = currMillSeconds;
    }

    /// <summary>How many copies of the sound play now. The limits are valid after the first call.</summary>
    public int GetBattleSoundNum(string soundName)
    {
        if (fullVolumeNum == 0)
            ReadBattleSoundLimit();
        return battleSoundPool?.GetBattleSoundNum(soundName) ?? 0;
    }

    /// <summary>
    /// Counts a copy that starts now. The next tick takes off all the time since the last one, so the copy is given
    /// back the part of it that passed before it started: else a copy started late in a slow frame would end with it.
    /// </summary>
    public void AddBattleSound(string soundName, float length) =>
        battleSoundPool?.AddBattleSound(soundName, length + (LuaHelper.time() - lastMillSeconds) * Millisecond);

    /// <summary>
    /// The setting holds "copies,percent" for the full volume, then for the further copies at the low one. A limit
    /// that is not a number keeps its value and is reported as a warning.
    /// </summary>
    private void ReadBattleSoundLimit()
    {
        var limits = DBManager.TransConfig?.GetVal_stringArray("BattleSoundLimit") ?? [];
        if (limits.Length > 0)
        {
            if (int.TryParse(limits[0].Split(',')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var full))
                fullVolumeNum = full;
            else
                Log.WarningFormat("BattleSoundLimit: the full-volume copies \"{0}\" are not a number", limits[0]);
        }
        if (limits.Length > 1 && limits[1].Split(',') is [var copies, var percent, ..])
        {
            if (
                int.TryParse(copies, NumberStyles.Integer, CultureInfo.InvariantCulture, out var further)
                && float.TryParse(percent, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)
            )
            {
                noVolumeNum = fullVolumeNum + further;
                lowVolumeScale = scale * Percent;
            }
            else
            {
                Log.WarningFormat("BattleSoundLimit: the low-volume limit \"{0}\" is not two numbers", limits[1]);
            }
        }
        Log.ErrorFormat(
            "fullVolume = {0}, noVolume = {1}, lowVolume = {2}",
            fullVolumeNum,
            noVolumeNum,
            lowVolumeScale
        );
    }
}
