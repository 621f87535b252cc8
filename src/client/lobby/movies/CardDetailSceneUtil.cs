namespace GameLogic;

/// <summary>Lookups for the card-detail scene.</summary>
// PENDING: the row lookups.
public static partial class CardDetailSceneUtil
{
    /// <summary>Whether an effect recorded for the blue side keeps that side.</summary>
    public static bool EffectForSelf(int effectId) => effectId is not (1100 or 1101 or 1120 or 1121 or 1140 or 1142);

    /// <summary>Whether an effect recorded for the red side keeps that side.</summary>
    public static bool EffectForEnemy(int effectId) => effectId is not (1040 or 1042 or 1070 or 1080 or 1081);
}
