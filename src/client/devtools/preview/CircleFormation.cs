namespace GameLogic;

/// <summary>Shows the slots of a formation of 1 to 8 members as circles in the debug overlay.</summary>
public sealed class CircleFormation : GizmoComponent
{
    private const float Sqrt3 = 1.7320509f;
    private const float Sin60 = 0.8660254f;

    [Content]
    public int Count { get; set; }

    [Content]
    public float Distance { get; set; } = 0.5f;

    [Content]
    public float radius { get; set; } = 0.5f;

    [Content]
    public Color color { get; set; } = new(0, 1, 0, 1);

    public List<Vector3> positions { get; } = [];

    /// <summary>Resizes the slot list to the count and places the slots; counts outside 1 to 8 keep their places.</summary>
    public void UpdatePositions()
    {
        while (positions.Count < Count)
            positions.Add(Vector3.Zero);
        if (positions.Count > Math.Max(Count, 0))
            positions.RemoveRange(Math.Max(Count, 0), positions.Count - Math.Max(Count, 0));
        if (Slots(Count, Distance) is not { } slots)
            return;
        for (var index = 0; index < slots.Length; index++)
            positions[index] = new Vector3(slots[index].X, 0, slots[index].Y);
    }

    /// <summary>The (x, z) of each slot for a count of 1 to 8, or none.</summary>
    public static Vector2[]? Slots(int count, float d)
    {
        var h = d / 2;
        var a = d / Sqrt3;
        var b = -0.49999997f * a;
        var s = Sin60 * d;
        return count switch
        {
            1 => [new(0, 0)],
            2 => [new(-h, 0), new(h, 0)],
            3 => [new(0, a), new(-h, b), new(h, b)],
            4 => [new(-h, h), new(h, h), new(-h, -h), new(h, -h)],
            5 => [new(-h, h), new(h, h), new(-d, -h), new(0, -h), new(d, -h)],
            6 => [new(0, h), new(-d, -h), new(d, h), new(0, -h), new(-d, h), new(d, -h)],
            7 => [new(0, 0), new(-h, s), new(h, s), new(-d, 0), new(d, 0), new(-h, -s), new(h, -s)],
            8 =>
            [
                new(-3 * h, h),
                new(-3 * h, -h),
                new(-h, h),
                new(-h, -h),
                new(h, h),
                new(h, -h),
                new(3 * h, h),
                new(3 * h, -h),
            ],
            _ => null,
        };
    }

    protected override void OnFrame() => UpdatePositions();

    protected override void DrawGizmos()
    {
        foreach (var slot in positions)
            Common.GizmosDrawCircle(Transform, color, radius, slot);
    }
}
