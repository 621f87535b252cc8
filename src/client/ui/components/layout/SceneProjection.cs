namespace GameLogic;

/// <summary>Carries points of a 3D scene into the plane of the interface.</summary>
internal struct SceneProjection
{
    /// <summary>How far the interface lies in front of its camera, once that is known.</summary>
    private float? posZ;

    /// <summary>How far the interface lies in front of the camera of the present event, if both exist.</summary>
    public static float? InterfaceDepth =>
        UICamera.FallThrough.OrNull() is { } plane && UICamera.CurrentCamera.OrNull() is { } camera
            ? plane.Transform.Position.Z - camera.Transform.Position.Z
            : null;

    public bool FindDepth() => (posZ ??= InterfaceDepth) is not null;

    public readonly Vector3 Project(Vector3 point, Camera sceneCamera, Camera uiCamera) =>
        uiCamera.ScreenToWorldPoint(sceneCamera.WorldToScreenPoint(point) with { Z = posZ ?? 0 });
}
