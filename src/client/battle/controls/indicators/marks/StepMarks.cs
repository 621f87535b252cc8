namespace GameLogic;

/// <summary>What the two trails of step marks have in common. Their marks are borrowed from the battle's pool.</summary>
internal static class StepMarks
{
    /// <summary>A trail keeps this far from both of its ends.</summary>
    private const float EndGap = 1;

    public static Transform? Canvas => GamePlayer.Instance?.GamePlayerSettings?.HeroMoveStepCanvas.OrNull()?.Transform;

    public static int CountAlong(float length, float spacing) =>
        length >= 2 * EndGap ? (int)((length - 2 * EndGap) / spacing) + 1 : 0;

    public static float DistanceOf(int index, float spacing) => EndGap + index * spacing;

    public static void ReturnBeyond(int count, List<Transform> marks, string? poolName)
    {
        for (int i = marks.Count - 1; i >= count; i--)
        {
            BattleTemplates.Return(poolName, marks[i].OrNull()?.SceneObject);
            marks.RemoveAt(i);
        }
    }
}
