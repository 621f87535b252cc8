/*
 * Moves the test scene's camera rig by copying the position of targetTrans, while there is one,
 * onto its own transform in each late frame. SwitchToTargetMode sets that target and
 * SwitchToStaticMode clears it, while SetCameraDirection touches only the child camera, so the
 * near or far view is independent of following.
 */
namespace CharacterTest;

using GameLogic;

/// <summary>The test scene's camera: follows the walking unit, from near or from far.</summary>
public sealed class CharacterTestCam : Component
{
    public const float fov_walkNear = 45;
    public const float fov_walkFar = 37;

    [Content]
    public Transform? parent_walkNear { get; set; }

    [Content]
    public Transform? parent_walkFar { get; set; }

    public Vector3 oriPostion { get; private set; }

    public Transform? targetTrans { get; private set; }

    public void SwitchToTargetMode(Transform target) => targetTrans = target;

    public void SwitchToStaticMode(Vector3 position)
    {
        // While a target remains, OnLateFrame overwrites the position set on the next line.
        targetTrans = null;
        Transform.Position = position;
    }

    public void SetCameraDirection(CharacterTestScene.CameraMode mode)
    {
        var (anchor, fov) = mode switch
        {
            CharacterTestScene.CameraMode.walkNear => (parent_walkNear, fov_walkNear),
            CharacterTestScene.CameraMode.walkFar => (parent_walkFar, fov_walkFar),
            _ => (null, 0f),
        };
        // Mode none gives a null anchor, so the camera keeps its present parent and field of view.
        if (anchor == null || GetComponentInChildren<Camera>() is not { } camera)
            return;
        camera.Transform.SetParent(anchor, keepWorldValues: false);
        camera.FieldOfView = fov;
    }

    protected override void OnCreated() => oriPostion = Transform.Position;

    protected override void OnLateFrame()
    {
        if (targetTrans.OrNull() is { } target)
            Transform.Position = target.Position;
    }
}
