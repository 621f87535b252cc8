namespace GameLogic;

/// <summary>Flies its object to a target along a curve that rises slowly, then fast, then slowly.</summary>
[LuaExposed]
public sealed class PathTweenHelper : Component
{
    private const int PathResolution = 10;

    /// <summary>The shares of the way across and up at the points before the target.</summary>
    private static readonly Vector3[] Course =
    [
        new(0, 0),
        new(0.25f, 1 / 8f),
        new(0.5f, 4 / 8f),
        new(0.75f, 7 / 8f),
        Vector3.One,
    ];

    public PathType pathType = PathType.CatmullRom;
    public Ease ease = Ease.Flash;
    public float duration = 0.5f;
    public Transform? endTransform;
    public Vector3 startPos;
    public Action? callback;

    private Tween? flight;

    public void Init()
    {
        if (endTransform == null)
            return;

        startPos = Transform.Position;
        var way = endTransform.Position - startPos;
        var points = Array.ConvertAll(Course, share => startPos + Vector3.Scale(way, share));

        // A pooled effect starts once when it is enabled, and again when its owner has set the new target.
        flight?.Kill();
        flight = Tween.Path(Transform, points, duration, pathType, PathResolution).SetEase(ease).OnComplete(callback);
    }

    protected override void OnEnabled() => Init();
}
