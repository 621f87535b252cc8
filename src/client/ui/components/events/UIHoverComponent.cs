namespace GameLogic;

/// <summary>Grows, and optionally shifts, its widget while the pointer is over it.</summary>
[LuaExposed]
public sealed class UIHoverComponent : Component
{
    private const float Seconds = 0.1f;

    public float ScaleValue = 1.1f;
    public bool changePos;
    public Vector3 positionValue;

    /// <summary>Shown while hovered.</summary>
    public List<SceneObject?> activeObjects = [];

    private ScaleTween? tweenScale;
    private PositionTween? tweenPosition;

    protected override void OnCreated()
    {
        var (originScale, originPosition) = (Transform.LocalScale, Transform.LocalPosition);
        tweenScale = AddTween<ScaleTween>(
            originScale,
            Vector3.Scale(originScale, new Vector3(ScaleValue, ScaleValue, 1))
        );
        if (changePos)
            tweenPosition = AddTween<PositionTween>(originPosition, originPosition + positionValue);

        var listener = EventListener.Get(SceneObject);
        listener.Hover += onHoverEvent;
        listener.DragOut += onDragOutEvent;
    }

    private T AddTween<T>(Vector3 from, Vector3 to)
        where T : ValueTween<Vector3>
    {
        var tween = SceneObject.AddComponent<T>();
        (tween.Enabled, tween.From, tween.To, tween.Duration) = (false, from, to, Seconds);
        return tween;
    }

    private void onHoverEvent(SceneObject go, bool hovered)
    {
        tweenScale.OrNull()?.Play(hovered);
        tweenPosition.OrNull()?.Play(hovered);
        foreach (var mark in activeObjects)
            mark.SetActive_Ex(hovered);
    }

    private void onDragOutEvent(SceneObject go) => onHoverEvent(go, hovered: false);
}
