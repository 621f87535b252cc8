/*
 * Hands the camera found by its reference to the proxy registered under its key, on enabling and
 * again at start. Changing the key or the reference links nothing until Link next runs.
 */
namespace GameLogic;

/// <summary>Gives the proxy of a key its camera.</summary>
public sealed class CullingCameraSetter : Component
{
    [Content]
    private CullingKey mKey = CullingKey.None;

    [Content]
    private CameraReference m_TargetCamera = new();

    /// <summary>Stored only: the link is made either way.</summary>
    [Content]
    private bool m_LinkOnEnableOrStart = true;

    public CullingKey Key
    {
        get => mKey;
        set => mKey = value;
    }

    public CameraReference TargetCamera
    {
        get => m_TargetCamera;
        set => m_TargetCamera = value;
    }

    public bool LinkOnEnableOrStart
    {
        get => m_LinkOnEnableOrStart;
        set => m_LinkOnEnableOrStart = value;
    }

    public void Link()
    {
        // Without a camera or a registered proxy nothing happens, as with the default key None,
        // which has no slot.
        if (TargetCamera.Camera.OrNull() is { } camera && CullingProxy.TryGetGroup(Key, out var proxy))
            proxy.TargetCamera = camera;
    }

    protected override void OnEnabled() => Link();

    protected override void OnStart() => Link();
}
