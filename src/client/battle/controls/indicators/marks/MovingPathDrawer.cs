/*
 * Keeps a row of pooled marks between two points. UpdatePath only stores the points and raises a
 * flag, and the next OnUpdate lays the marks out, so several calls between two updates cost one
 * layout. Marks already in the list are moved rather than replaced. Disposal hands back those
 * still held.
 */
namespace GameLogic;

/// <summary>Lays a trail of step marks along a hero's move order.</summary>
public sealed class MovingPathDrawer(HeroAgent? hero) : Disposable
{
    private const string PoolName = "HeroMoveStepEffect";
    private const float Spacing = 1;

    private readonly List<Transform> _ActiveStepEffectList = [];
    private Vector3 _StartPoint;
    private Vector3 _EndPoint;
    private bool isDirty;

    public HeroAgent? Hero { get; } = hero;

    public void UpdatePath(Vector3 startPoint, Vector3 endPoint) =>
        (_StartPoint, _EndPoint, isDirty) = (startPoint, endPoint, true);

    public void OnUpdate(float dt)
    {
        if (!isDirty)
            return;

        isDirty = false;
        var way = _EndPoint - _StartPoint;
        int count = StepMarks.CountAlong(way.Magnitude, Spacing);
        // With i equal to the list's count, TryAddMark appends at index i, so the body can index
        // safely. A way of length 5 gets 4 marks, at 1, 2, 3 and 4.
        for (int i = 0; i < count && (i < _ActiveStepEffectList.Count || TryAddMark()); i++)
        {
            var position = _StartPoint + way.Normalized * StepMarks.DistanceOf(i, Spacing);
            _ActiveStepEffectList[i].OrNull()?.Position = position with { Y = 0 };
        }

        StepMarks.ReturnBeyond(count, _ActiveStepEffectList, PoolName);
    }

    protected override void OnDispose() => StepMarks.ReturnBeyond(0, _ActiveStepEffectList, PoolName);

    private bool TryAddMark()
    {
        var mark = BattleTemplates.Take(PoolName);
        // The template is registered only when the pool yields nothing, then the pool is asked
        // again.
        if (mark == null && BattleControls.Settings.OrNull()?.HeroMoveStepEffect.OrNull() is { } template)
        {
            ManagerHelper.ResourceManager.OrNull()?.addTemplateAsset(PoolName, template);
            mark = BattleTemplates.Take(PoolName);
        }

        if (mark == null)
            return false;
        StepMarks.Add(mark, _ActiveStepEffectList);
        return true;
    }
}
