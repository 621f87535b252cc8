using System.Collections;

namespace GameLogic;

/// <summary>The tutorial's route: a trail from the host hero to a target, whose marks light up one after another.</summary>
public sealed class GuideMovePathDrawer : Component
{
    private const float _refreshTime = 0.02f;
    private const float Spacing = 2;

    /// <summary>Seconds between the lighting of one mark and the next.</summary>
    private const float Stagger = 0.25f;

    private static GuideMovePathDrawer? _instance;

    private readonly List<Transform> _ActiveStepEffectList = [];
    private Routine? _routine;
    private Vector3 _targetPoint;
    private string _effName = "";

    /// <summary>Made on first use, on the parent of the scene's step canvas; null without one.</summary>
    public static GuideMovePathDrawer? Instance =>
        _instance =
            _instance.OrNull()
            ?? StepMarks.Canvas.OrNull()?.Parent.OrNull()?.SceneObject.AddComponent<GuideMovePathDrawer>();

    /// <summary>The route always starts at the host hero, whatever the event and the start point.</summary>
    public void UpdatePath(int eventId, Vector3 startPoint, Vector3 endPoint, string effName)
    {
        if (effName != _effName)
            DestroyMe();
        (_targetPoint, _effName) = (endPoint, effName);
        StopRoutine(_routine);
        _routine = StartRoutine(KeepUpWithHero());
    }

    /// <summary>Takes the route away; the drawer stays.</summary>
    public void DestroyMe()
    {
        StopRoutine(_routine);
        _routine = null;
        StepMarks.ReturnBeyond(0, _ActiveStepEffectList, _effName);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private static void StaggerAfter(GuidePathPoint? previous, GuidePathPoint point)
    {
        if (previous == null)
        {
            point.showTime = 0;
            return;
        }

        float wait = Stagger + (previous.showTime > 0 ? previous.showTime : -previous.GetParticleSystemTime());
        point.showTime = wait;
        if (wait <= 0)
            point.SetParticleSystemTime(-wait);
    }

    private IEnumerator KeepUpWithHero()
    {
        while (true)
        {
            LayRoute();
            yield return Yielders.GetWaitForSeconds(_refreshTime);
        }
    }

    /// <summary>The canvas lies on the map with its origin at the walkable region's, its y along the world's z.</summary>
    private void LayRoute()
    {
        var player = GamePlayer.Instance;
        if (player == null || player.CampaignAgent?.HostHero.OrNull()?.Transform.Position is not { } hero)
            return;

        var start =
            hero - (player.GamePlayerSettings.OrNull()?.RegionWalkable.OrNull()?.Transform.Position ?? Vector3.Zero);
        var way = (_targetPoint - hero) with { Y = 0 };
        int count = StepMarks.CountAlong(way.Magnitude, Spacing);
        for (int i = 0; i < count && (i < _ActiveStepEffectList.Count || TryAddMark()); i++)
        {
            var point = start + way.Normalized * StepMarks.DistanceOf(i, Spacing);
            var mark = _ActiveStepEffectList[i].OrNull();
            mark.OrNull()?.LocalPosition = new Vector3(point.X, point.Z, 0);
            mark.OrNull()?.Rotation = Quaternion.LookRotation(_targetPoint - hero);
        }

        StepMarks.ReturnBeyond(count, _ActiveStepEffectList, _effName);
    }

    private bool TryAddMark()
    {
        if (BattleTemplates.Take(_effName).OrNull() is not { } mark)
            return false;

        if (mark.TryGetComponent<GuidePathPoint>(out var point))
        {
            // A pooled mark may still be lit.
            point.effect.SetActive_Ex(false);
            StaggerAfter(_ActiveStepEffectList.LastOrDefault().OrNull()?.GetComponent<GuidePathPoint>(), point);
        }

        StepMarks.Add(mark, _ActiveStepEffectList);
        return true;
    }
}
