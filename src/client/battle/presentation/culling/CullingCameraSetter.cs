namespace GameLogic;

/// <summary>Gives the proxy of a key its camera.</summary>
public sealed class CullingCameraSetter : Component
{
    public CullingKey Key = CullingKey.None;
    public CameraReference TargetCamera = new();

    /// <summary>Stored only: the link is made either way.</summary>
    public bool LinkOnEnableOrStart = true;

    public void Link()
    {
        if (TargetCamera.Camera is { } camera && CullingProxy.TryGetGroup(Key, out var proxy))
            proxy.TargetCamera = camera;
    }

    protected override void OnEnabled() => Link();

    protected override void OnStart() => Link();
}
