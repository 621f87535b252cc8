namespace GameLogic;

/// <summary>Keeps a piece of UI over a point of the battlefield. Outside a battle it stands still.</summary>
public abstract class WorldPointFollower : Component
{
    public Vector3 WorldPosition;

    private SceneProjection projection;

    /// <summary>Moves over the point, and tells whether the cameras for that were there.</summary>
    protected bool Follow()
    {
        var uiCamera = GamePlayer.Instance.OrNull()?.UICamera;
        if (!projection.FindDepth() || uiCamera == null || Camera.Main.OrNull() is not { } sceneCamera)
            return false;

        Transform.Position = projection.Project(WorldPosition, sceneCamera, uiCamera);
        return true;
    }
}
