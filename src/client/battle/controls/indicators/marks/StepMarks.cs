namespace GameLogic;

/// <summary>What the two trails of step marks have in common. Their marks are borrowed from the battle's pool.</summary>
internal static class StepMarks
{
    /// <summary>A trail keeps this far from both of its ends.</summary>
    private const float EndGap = 1;

    public static Transform? Canvas => BattleControls.Settings.OrNull()?.HeroMoveStepCanvas.OrNull()?.Transform;

    public static int CountAlong(float length, float spacing) =>
        length >= 2 * EndGap ? (int)((length - 2 * EndGap) / spacing) + 1 : 0;

    public static float DistanceOf(int index, float spacing) => EndGap + index * spacing;

    public static void Add(SceneObject mark, List<Transform> marks)
    {
        mark.Transform.SetParent(Canvas, keepWorldValues: false);
        mark.SetActive(true);
        marks.Add(mark.Transform);
    }

    public static void ReturnBeyond(int count, List<Transform> marks, string? poolName)
    {
        for (int i = marks.Count - 1; i >= count; i--)
        {
            // The pool of a template that was registered at run time leaves its free instances where they are.
            var mark = marks[i].OrNull()?.SceneObject;
            mark.OrNull()?.SetActive(false);
            BattleTemplates.Return(poolName, mark);
            marks.RemoveAt(i);
        }
    }
}
