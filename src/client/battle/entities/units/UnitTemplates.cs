namespace GameLogic;

/// <summary>The template ids of the units that every agent treats apart, named for what they do.</summary>
public static class UnitTemplates
{
    /// <summary>Monsters that, when they keep their body, die with one more attack.</summary>
    public const int LastStrike = 3;
    public const int SecondLastStrike = 302;

    /// <summary>Lies down when it dies, and gets up again as the units linked to it.</summary>
    public const int Riser = 35;

    /// <summary>Holds the last pose of an extra clip and does not return to its state's animation.</summary>
    public const int PoseHolder = 308;

    public const int Tiger = 710;
    public const int WarDragon = 751;

    public static bool RunsWhenFast(int templateId) => templateId is Tiger or 712;

    public static bool WearsSignInChallenges(int templateId) => templateId is 1100 or 1111 or 1124;

    public static bool ReportsHpInChallenges(int templateId) =>
        WearsSignInChallenges(templateId) || templateId is 1137 or 1150 or 1163;

    public static bool ShowsShieldOverHead(int templateId) => templateId is 310 or 315 or 5007 or 5115;
}
