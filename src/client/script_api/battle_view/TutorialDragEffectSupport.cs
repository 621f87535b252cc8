namespace GameLogic;

/// <summary>Keeps a tutorial's arrow over a point of the battlefield, and has the hand's drag end there.</summary>
[LuaExposed]
public sealed class TutorialDragEffectSupport : Component
{
    public Vector3 WorldPosition;
    public Transform? arrow;

    /// <summary>Carries a <see cref="PositionTween"/>.</summary>
    public Transform? hand;

    private SceneProjection projection;

    protected override void OnFrame()
    {
        if (
            arrow == null
            || GamePlayer.Instance.OrNull()?.UICamera.OrNull() is not { } uiCamera
            || Camera.Main.OrNull() is not { } sceneCamera
        )
            return;

        projection.FindDepth();
        arrow.Position = projection.Project(WorldPosition, sceneCamera, uiCamera);
        hand.OrNull()?.GetComponent<PositionTween>()?.To = arrow.LocalPosition;
    }
}
