/*
 * Projects a target's position from the scene's camera to the interface's camera in every late
 * frame and moves this object there. OnStart looks up the cameras once, while OnFrame keeps
 * searching for a named target and picks the object whose rotation is copied. OnLateFrame leaves
 * everything as it is until the projection has its depth and the target and both cameras exist.
 */
namespace GameLogic;

/// <summary>Keeps its widget over an object of a 3D scene, optionally hiding and turning with it.</summary>
[LuaExposed]
public sealed class UIFollowWorldPos : Component
{
    /// <summary>
    /// This offset is added to the world point before projection, so its size on screen depends on
    /// the camera; the other is added to the local position afterwards. Any other offsetType
    /// applies no offset.
    /// </summary>
    private const int OffsetInScene = 1;
    private const int OffsetInInterface = 2;
    private const string HomeCameraName = "HomeCamera";
    private const string AngleChild = "angle";

    /// <summary>Shows the widget only while the target is active.</summary>
    public bool needAlpha;
    public string cameraWorldName = "";

    /// <summary>The tag of the interface's camera.</summary>
    public string cameraUIName = "";
    public Transform? target;
    public string targetName = "";
    public Transform? rotateReference;
    public Transform? rotateGo;
    public Vector3 offset;
    public bool RotateReverse;
    public int offsetType = OffsetInScene;
    public Camera? cameraWorld;
    public Camera? cameraUI;
    public bool syncRotate;

    private Widget? uiWidget;
    private SceneProjection projection;

    /// <summary>
    /// Returns the point unprojected while a camera is missing. OnLateFrame calls it only after
    /// FindDepth has succeeded.
    /// </summary>
    public Vector3 WorldToUI(Vector3 point) =>
        cameraWorld == null || cameraUI == null
            ? point
            : projection.Project(offsetType == OffsetInScene ? point + offset : point, cameraWorld, cameraUI);

    protected override void OnStart()
    {
        cameraWorld = cameraWorld.OrNull() ?? FindSceneCamera();
        cameraUI = cameraUI.OrNull() ?? SceneObject.FindWithTag(cameraUIName)?.GetComponent<Camera>();
        uiWidget = GetComponent<Widget>();
        rotateGo = rotateGo.OrNull() ?? Transform;
    }

    protected override void OnFrame()
    {
        // The search repeats in each frame while there is no target, so one that appears later is
        // still picked up.
        if (target == null && !string.IsNullOrEmpty(targetName))
            target = SceneObject.Find(targetName)?.Transform;
        // A reference that is already set stays when the target is exchanged.
        if (rotateReference == null && target != null)
            rotateReference = target.Find(AngleChild) ?? target;
    }

    protected override void OnLateFrame()
    {
        if (!projection.FindDepth() || target == null || cameraWorld == null || cameraUI == null)
            return;

        // Changing the alpha leaves this object active, so it goes on following and can show
        // itself again.
        if (needAlpha && uiWidget != null)
            uiWidget.Alpha = target.SceneObject.ActiveInHierarchy ? 1 : 0;
        // The position is written afresh each time, which keeps the offset added below from piling
        // up.
        Transform.Position = WorldToUI(target.Position);
        if (offsetType == OffsetInInterface)
            Transform.LocalPosition += offset;
        // The camera's turn is taken out of the reference's: 90 degrees seen by a camera at 30
        // gives 60, or 240 with RotateReverse.
        if (syncRotate && rotateGo != null && rotateReference != null)
            rotateGo.EulerAngles =
                rotateReference.EulerAngles
                + Vector3.Up * ((RotateReverse ? 180 : 0) - cameraWorld.Transform.EulerAngles.Y);
    }

    /// <summary>
    /// Only the card reveal's camera is tried; cameraWorldName merely decides whether its absence
    /// is logged.
    /// </summary>
    private Camera? FindSceneCamera()
    {
        if (LotteryOpenCardControler.Instance.OrNull()?.GetSceneCameraGO().OrNull() is { } revealCamera)
            return revealCamera.GetComponent<Camera>();

        // The toolbox offers no home camera, so a follower that names it stays where it is, without complaint.
        if (cameraWorldName != HomeCameraName)
            LOG.ErrorFormat("{0} 找不到 tag为：{1} 的相机", Name, cameraWorldName);
        return null;
    }
}
