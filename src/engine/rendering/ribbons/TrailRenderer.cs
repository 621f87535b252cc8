namespace Orvane.Engine.Rendering;

/// <summary>A band from its object back along the way that it came. Disabling it wipes the trail.</summary>
[FrameOrder(AfterAllMovement)]
public sealed class TrailRenderer : RibbonRenderer
{
    private const int AfterAllMovement = 30000;

    // Oldest first.
    private readonly List<(Vector3 Position, float Time)> marks = [];

    /// <summary>How many seconds a place stays in the trail.</summary>
    [Content]
    public float Lifetime { get; set; } = 1;

    /// <summary>How far the object moves before the trail gets another point.</summary>
    [Content]
    public float MinPointDistance { get; set; } = 0.1f;

    public void Clear() => marks.Clear();

    protected override void OnLateFrame()
    {
        Vector3 position = Transform.Position;
        Expire(Time.Now - Lifetime);
        if (marks.Count == 0 || Vector3.Distance(marks[^1].Position, position) > MinPointDistance)
            marks.Add((position, Time.Now));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    private protected override void ListPoints()
    {
        AddPoint(Transform.Position);
        for (int index = marks.Count - 1; index >= 0; index--)
            AddPoint(marks[index].Position);
    }

    /// <summary>The tail slides towards the next mark, so that the trail shortens smoothly.</summary>
    private void Expire(float oldest)
    {
        while (marks.Count > 0 && marks[0].Time < oldest && (marks.Count == 1 || marks[1].Time <= oldest))
            marks.RemoveAt(0);
        if (marks.Count < 2 || marks[0].Time >= oldest)
            return;

        float share = (oldest - marks[0].Time) / (marks[1].Time - marks[0].Time);
        marks[0] = (Vector3.Lerp(marks[0].Position, marks[1].Position, share), oldest);
    }
}
