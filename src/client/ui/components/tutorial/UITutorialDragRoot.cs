namespace GameLogic;

/// <summary>A drag hint: a hand that glides from a start to an end, with an arrow between them.</summary>
[LuaExposed]
public sealed class UITutorialDragRoot : Component
{
    /// <summary>The arrow's scale along its length at the designed distance.</summary>
    private const float DesignedArrowScale = 10;

    /// <summary>The hand's progress from 0 to 1, which an animation drives.</summary>
    public float Proportion;

    /// <summary>The hand.</summary>
    public Transform? gameObj;
    public Transform? startPoint;
    public Transform? endPoint;

    /// <summary>The arrow.</summary>
    public Transform? jiantou;
    public Vector3 _start = new(0, -15, 0);
    public Vector3 _end = new(1050, -128, 0);

    private Vector3 startPos;
    private Vector3 endPos;

    private Vector3 tempPos => endPos - startPos;

    public void SetStartAndTarget(SceneObject start, SceneObject end)
    {
        if (startPoint == null || endPoint == null)
            return;

        (startPoint.Position, endPoint.Position) = (start.Transform.Position, end.Transform.Position);
        Span(startPoint.LocalPosition, endPoint.LocalPosition);
        if (jiantou != null)
            jiantou.LocalScale = jiantou.LocalScale with
            {
                Z = DesignedArrowScale * tempPos.Magnitude / Vector3.Distance(_start, _end),
            };
    }

    protected override void OnCreated() => Span(_start, _end);

    protected override void OnFrame() => gameObj.OrNull()?.LocalPosition = (Vector2)(startPos + tempPos * Proportion);

    private void Span(Vector3 from, Vector3 to)
    {
        (startPos, endPos) = (from, to);
        if (jiantou == null)
            return;

        var slope = tempPos.Y == 0 ? 0 : MathF.Atan(tempPos.Y / tempPos.X) * Maths.Rad2Deg;
        jiantou.LocalPosition = (from + to) / 2;
        jiantou.LocalRotation = Quaternion.Euler(slope, -90, -90);
    }
}
