using System.Collections.Concurrent;

namespace GameLogic;

public sealed partial class AssetBundleResourceManager
{
    /// <summary>Reads "effect|mount|seconds". Unlike the preload's reading, it refuses a time that is no number.</summary>
    public static bool ParseTargetBeattackEffect(
        string? TargetBeattackEffect,
        out string hitEffectName,
        out string hitEffectPosition,
        out float hitEffectTime
    )
    {
        if (
            BattleTables.Parts(TargetBeattackEffect) is [var name, var mount, var seconds, ..]
            && float.TryParse(seconds, out hitEffectTime)
        )
        {
            (hitEffectName, hitEffectPosition) = (name, mount);
            return true;
        }

        (hitEffectName, hitEffectPosition, hitEffectTime) = ("", "", 0);
        return false;
    }

    /// <summary>Reads "effect|seconds". Unlike the preload's reading, it refuses further parts and a time that is no number.</summary>
    public static bool ParseDeadEffect(
        string? deadEffect,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? effectName,
        out float effectTime
    )
    {
        (effectName, effectTime) =
            deadEffect == null ? (null, 0) : DeadEffects.GetOrAdd(deadEffect, static text => ReadDeadEffect(text));
        return effectName != null;
    }

    /// <summary>The readings of the table texts, which are few, so that a unit's or bullet's end splits no text.</summary>
    private static readonly ConcurrentDictionary<string, (string? Name, float Seconds)> DeadEffects = new();

    private static (string? Name, float Seconds) ReadDeadEffect(string text) =>
        BattleTables.Parts(text) is [var name, var seconds] && float.TryParse(seconds, out float time)
            ? (name, time)
            : (null, 0);

    public static string? ParseTargetBeattackEffectName(string? text) =>
        ParseTargetBeattackEffect(text, out string name, out _, out _) ? name : null;

    public static string? ParseDeadEffectName(string? text) =>
        ParseDeadEffect(text, out string? name, out _) ? name : null;

    /// <summary>A skill names its hit effect by an art resource's ID.</summary>
    public static string? ParseSkillTargetBeattackEffectName(string? TargetBeattackEffect)
    {
        if (!int.TryParse(ParseTargetBeattackEffectName(TargetBeattackEffect), out int artId))
            return null;

        var art = DBManager.ArtResource?.getRow(artId);
        if (art == null)
            Log.Error($"策划，请检查一下 ArtResource 表中{artId}是否存在,该id被分配在技能命中特效中。");
        return art?.ResourceName;
    }
}
