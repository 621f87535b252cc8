/*
 * SetFollowInfo stores the target, offset and cameras, and OnFrame moves the mark there in each
 * frame. A target under a panel has its position copied directly, while any other is projected
 * from the world camera to the interface's camera.
 */
namespace GameLogic;

/// <summary>Keeps a tutorial mark over a widget, or over an object of a 3D scene.</summary>
[LuaExposed]
public sealed class UITutorialFollowHelper : Component
{
    private Transform? targetSceneObject;
    private Panel? panelOfTarget;
    private Camera? worldCamera;
    private Camera? uICamera;
    private Vector3 offsetPos;
    private SceneProjection projection;

    public void SetFollowInfo(Transform? target, float x, float y, float z, string? worldCameraTag, string? uiCameraTag)
    {
        targetSceneObject = target;
        // A null target stops the following; the cameras found earlier are kept.
        if (target == null)
            return;

        panelOfTarget = Panel.Find(target);
        offsetPos = new Vector3(x, y, z);
        // A tag that is null or finds no camera leaves the previous camera in use.
        worldCamera = CameraTagged(worldCameraTag).OrNull() ?? worldCamera;
        uICamera = CameraTagged(uiCameraTag).OrNull() ?? uICamera;
    }

    protected override void OnFrame()
    {
        // A mark parented to its target already moves with it. The interface's camera is required
        // even for targets under a panel.
        if (targetSceneObject == null || uICamera == null || Transform.Parent == targetSceneObject)
            return;

        if (panelOfTarget != null)
            Transform.Position = targetSceneObject.Position;
        else if (worldCamera != null && projection.FindDepth())
            Transform.Position = projection.Project(targetSceneObject.Position, worldCamera, uICamera);
        else
            return;
        // Reached only after the position was written afresh; otherwise the offset would add up
        // from frame to frame.
        Transform.LocalPosition += offsetPos;
    }

    private static Camera? CameraTagged(string? tag) =>
        tag is null ? null : SceneObject.FindWithTag(tag)?.GetComponent<Camera>();
}
